using System.Text;

namespace Douse.Engine;

/// <summary>
/// A command line's options, each with its name, its value's name, its help line and how it fills
/// <typeparamref name="T"/>; the host's table and the game's read the same way. An option a table
/// does not know, and the plain words around it, are kept in order for the next table to read.
/// </summary>
public sealed class OptionTable<T>(IReadOnlyList<OptionTable<T>.Option> options)
{
    /// <summary>Applies a value; returns what is wrong with it, or null.</summary>
    public delegate string? Apply(T target, string? value);

    public sealed record Option(string name, string? valueName, string help, Apply apply);

    /// <summary>One line per option, indented, for the usage text.</summary>
    public void AppendUsage(StringBuilder sb)
    {
        foreach (var o in options)
        {
            var head = o.valueName is null ? o.name : o.name + " " + o.valueName;
            sb.Append("  ").Append(head.PadRight(24)).AppendLine(o.help);
        }
    }

    /// <summary>
    /// Fills <paramref name="target"/> from <paramref name="args"/>; the arguments this table does
    /// not know go to <paramref name="rest"/> (when null, an unknown one is a mistake). Returns
    /// what is wrong, or null.
    /// </summary>
    public string? Parse(IReadOnlyList<string> args, T target, List<string>? rest)
    {
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var eq = arg.IndexOf('=');
            var name = eq < 0 ? arg : arg[..eq];
            var option = arg.StartsWith("--", StringComparison.Ordinal) ? Find(name) : null;
            if (option is null)
            {
                if (rest is null)
                {
                    return arg.StartsWith("--", StringComparison.Ordinal) ? $"unknown option '{name}'" : $"unexpected argument '{arg}'";
                }

                rest.Add(arg);
                continue;
            }

            string? value = null;
            if (option.valueName is not null)
            {
                if (eq >= 0)
                {
                    value = arg[(eq + 1)..];
                }
                else if (i + 1 < args.Count)
                {
                    value = args[++i];
                }
                else
                {
                    return $"{name} needs {option.valueName}";
                }
            }
            else if (eq >= 0)
            {
                return $"{name} takes no value";
            }

            if (option.apply(target, value) is { } error)
            {
                return error;
            }
        }

        return null;
    }

    private Option? Find(string name)
    {
        foreach (var o in options)
        {
            if (o.name == name)
            {
                return o;
            }
        }

        return null;
    }
}
