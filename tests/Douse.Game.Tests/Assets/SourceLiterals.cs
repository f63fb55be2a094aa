/*
 * Finds resource paths in C# source with a small hand-written scanner. InFolder passes each file's
 * text to WholePaths, which walks it once and steps over comments, char literals and strings,
 * counting lines on the way. ReadString extracts each string, then IsWholePath judges its text and
 * JoinedOrPrefix the code around it. Results are produced lazily, as the caller asks for them.
 */
using System.Text;

namespace Douse.Game.Tests.Assets;

/// <summary>
/// The whole resource paths written as string literals in C# source. Comments are skipped, and so
/// are literals that are only the start of a path: joined with <c>+</c>, interpolated, ending in
/// "/", or kept in something named a prefix.
/// </summary>
public static class SourceLiterals
{
    /// <summary>
    /// The level file scan in ResourcePathTests uses this list too, so a new resource folder must
    /// be added here before either scan notices it.
    /// </summary>
    public static readonly string[] Roots = { "Sprites/", "Man/", "Audio/", "LevelConfig/", "fonts/", "Localization/", "Hints/" };

    public static IEnumerable<ResourceReference> InFolder(string folder)
    {
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, file);
            if (relative.StartsWith("bin" + Path.DirectorySeparatorChar, StringComparison.Ordinal)
                || relative.StartsWith("obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                continue;
            }

            foreach (var (literal, line) in WholePaths(File.ReadAllText(file)))
            {
                yield return new ResourceReference(literal, $"{relative}:{line}");
            }
        }
    }

    /// <summary>The literals of <paramref name="code"/> that are whole resource paths, with their line numbers.</summary>
    public static IEnumerable<(string literal, int line)> WholePaths(string code)
    {
        var line = 1;
        var i = 0;
        while (i < code.Length)
        {
            var c = code[i];
            if (c == '\n')
            {
                line++;
                i++;
            }
            else if (c == '/' && At(code, i + 1) == '/')
            {
                // Stops on the newline and not after it, so that the next turn of the loop counts
                // the line.
                i = code.IndexOf('\n', i) is var end and >= 0 ? end : code.Length;
            }
            else if (c == '/' && At(code, i + 1) == '*')
            {
                var end = code.IndexOf("*/", i + 2, StringComparison.Ordinal);
                // An unclosed comment runs to the end of the text.
                end = end < 0 ? code.Length : end + 2;
                line += Count(code, i, end, '\n');
                i = end;
            }
            else if (c == '\'')
            {
                // a char literal: '"' must not open a string
                i += At(code, i + 1) == '\\' ? 4 : 3;
            }
            else if (c == '"')
            {
                // Interpolated and verbatim strings are never reported, but they are still read so
                // that the scan resumes after their closing quote.
                var special = i > 0 && (code[i - 1] == '$' || code[i - 1] == '@');
                var (text, end) = ReadString(code, i, verbatim: i > 0 && code[i - 1] == '@');
                var start = special ? i - 1 : i;
                // The path is reported before the lines inside the string are counted, so the
                // number is that of its opening quote.
                if (!special && IsWholePath(text) && !JoinedOrPrefix(code, start, end))
                {
                    yield return (text, line);
                }

                line += Count(code, i, end, '\n');
                i = end;
            }
            else
            {
                i++;
            }
        }
    }

    private static bool IsWholePath(string text)
    {
        // A brace marks a placeholder, as in "Hints/{0}", so the path is not complete.
        if (text.EndsWith('/') || text.Contains('{'))
        {
            return false;
        }

        foreach (var root in Roots)
        {
            if (text.StartsWith(root, StringComparison.Ordinal) && text.Length > root.Length)
            {
                return true;
            }
        }

        return false;
    }

    private static bool JoinedOrPrefix(string code, int start, int end)
    {
        var before = start - 1;
        // The pattern covers both space and tab, and the bound is tested first so that the index
        // never goes below zero.
        while (before >= 0 && code[before] is ' ' or '\t')
        {
            before--;
        }

        var after = end;
        while (after < code.Length && code[after] is ' ' or '\t')
        {
            after++;
        }

        if ((before >= 0 && code[before] == '+') || At(code, after) == '+')
        {
            return true;
        }

        // LastIndexOf gives -1 on the first line, and adding 1 turns that into 0, the start of the
        // text.
        var lineStart = code.LastIndexOf('\n', Math.Max(0, start - 1)) + 1;
        // Only the part of the line before the literal is searched: in const string skinPrefix =
        // "Man/man" the variable's name rules the literal out.
        return code.AsSpan(lineStart, start - lineStart).Contains("prefix", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The text of the string opening at <paramref name="open"/> and the index just past it.</summary>
    private static (string text, int end) ReadString(string code, int open, bool verbatim)
    {
        var sb = new StringBuilder();
        var i = open + 1;
        while (i < code.Length)
        {
            var c = code[i];
            if (c == '"')
            {
                // In a verbatim string two quotes stand for one and do not end it.
                if (verbatim && At(code, i + 1) == '"')
                {
                    sb.Append('"');
                    i += 2;
                    continue;
                }

                return (sb.ToString(), i + 1);
            }

            if (c == '\\' && !verbatim)
            {
                // The character after the backslash is kept as it is, so an escaped quote does not
                // close the string.
                sb.Append(At(code, i + 1));
                i += 2;
                continue;
            }

            // An ordinary string cannot span lines. The newline is left unread so that the caller
            // counts it.
            if (c == '\n' && !verbatim)
            {
                break;
            }

            sb.Append(c);
            i++;
        }

        return (sb.ToString(), i);
    }

    /// <summary>
    /// The zero character past the end lets callers look ahead without a length check; the index
    /// must not be negative.
    /// </summary>
    private static char At(string s, int i) => i < s.Length ? s[i] : '\0';

    private static int Count(string s, int from, int to, char c)
    {
        var n = 0;
        // The end is exclusive. It can lie one past the text when an open string finishes on a
        // backslash, hence the second bound.
        for (var i = from; i < to && i < s.Length; i++)
        {
            if (s[i] == c)
            {
                n++;
            }
        }

        return n;
    }
}
