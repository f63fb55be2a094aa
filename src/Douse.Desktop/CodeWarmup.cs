using System.Reflection;
using System.Runtime.CompilerServices;

namespace Douse.Desktop;

/// <summary>
/// Compiles the game's own code on a background thread as the game starts, so that the first win,
/// dialog or explosion of a session does not stall its frame compiling every method it runs for the
/// first time. Generic code over the game's types is left to compile when first used, but for the
/// few instantiations listed here.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Headless runs shorter than this (5 s of play) are not worth a second core compiling ahead.</summary>
    public const int WorthwhileTicks = 300;

    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Generic types over value types that no precompiled image holds: the physics library's broad
    /// phase over its fixtures compiled in the frame of a level's first tap query.
    /// </summary>
    private static readonly Type[] Instantiations =
    {
        typeof(nkast.Aether.Physics2D.Collision.DynamicTreeBroadPhase<nkast.Aether.Physics2D.Dynamics.FixtureProxy>),
    };

    public static Thread Start(params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            Compile(assemblies);
            CompileTypes(Instantiations);
            RunVectorisedTextCode();
            RunMulticastInvokers();
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// The game, engine and host assemblies, the ones a session runs, and the physics library,
    /// whose swept pass otherwise compiles in the frame of the first fast body.
    /// </summary>
    public static Thread StartForGame() =>
        Start(typeof(Douse.Game.GameSetup).Assembly, typeof(Douse.Engine.Runtime).Assembly, typeof(CodeWarmup).Assembly,
            typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly);

    /// <summary>Prepares every concrete method; returns how many were compiled.</summary>
    public static int Compile(IEnumerable<Assembly> assemblies)
    {
        var compiled = 0;
        foreach (var assembly in assemblies)
        {
            compiled += CompileTypes(Types(assembly));
        }

        return compiled;
    }

    /// <summary>
    /// The runtime's vectorised text searches are compiled for this machine's processor at their
    /// first use rather than shipped precompiled; a dialog's first frames compiled two of them.
    /// </summary>
    private static void RunVectorisedTextCode()
    {
        _ = "Level 12 complete: 3 stars, 120 coins.".AsSpan().IndexOfAnyExcept(System.Buffers.SearchValues.Create("abcdefghijklmnopqrstuvwxyz "));

        // reached only from code the tier-up recompiled for this processor, so never by a call
        // here: prepared by name, and nothing happens if a runtime names it otherwise
        if (typeof(System.Text.Ascii).GetMethod("GetIndexOfFirstNonAsciiChar_Vector", BindingFlags.NonPublic | BindingFlags.Static) is { } scan)
        {
            Prepare(scan);
        }
    }

    /// <summary>
    /// A delegate with two or more listeners is called through a stub the runtime writes at its
    /// type's first such call: a win's scene events did that inside its frame.
    /// </summary>
    private static void RunMulticastInvokers()
    {
        Action plain = static () => { };
        plain += static () => { };
        plain();
        Action<Douse.Engine.Scene> scene = static _ => { };
        scene += static _ => { };
        scene(default);
    }

    /// <summary>Prepares every concrete method of these types (open generics are skipped); returns how many were compiled.</summary>
    public static int CompileTypes(IEnumerable<Type> types)
    {
        var compiled = 0;
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
            {
                continue;
            }

            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                compiled += Prepare(method) ? 1 : 0;
            }
        }

        return compiled;
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.Runtime) != 0)
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception)
        {
            // extern, runtime-provided or unloadable: nothing to compile, and a warm-up on its
            // own thread must never take the game down
            return false;
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(static t => t is not null).ToArray()!;
        }
    }
}
