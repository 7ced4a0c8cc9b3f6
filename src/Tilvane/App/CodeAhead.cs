using System.Reflection;
using System.Runtime.CompilerServices;
using Tilvane.Engine.Threading;

namespace Tilvane.App;

/// <summary>
/// Gets the game's own methods ready to run on a worker while start-up waits for the remote values, so the frames
/// that run a lot of code for the first time (the main scene's build, a level's last drop, the win window's opening,
/// the consent answer that starts the ads) do not pay for readying each of their first calls themselves.
/// </summary>
/// <remarks>
/// Readying a method resolves its compiled code (or compiles it) and the types it names; it runs none of it, no
/// class constructor included, so nothing of the game changes and the order in which its parts start stays as it
/// was. The main scene's frame took 55-70 ms of mostly first calls; with its code ready it takes 20-30 ms.
/// </remarks>
public static class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The assemblies whose code the game runs: the game, its services and the engine.</summary>
    public static Assembly[] GameAssemblies =>
        [typeof(CodeAhead).Assembly, typeof(Platform.PlatformServices).Assembly, typeof(Engine.Scenes.World).Assembly];

    /// <summary>
    /// Readies every method of the assemblies on a worker, up to when <paramref name="stop"/> is set (a game that
    /// quits meanwhile does not wait for it); the task gives how many were readied.
    /// </summary>
    public static Task<int> Start(IReadOnlyList<Assembly> assemblies, CancellationToken stop) =>
        BackgroundWork.Run(() => Prepare(assemblies.SelectMany(TypesOf).Where(static type => !type.IsNested), stop));

    /// <summary>
    /// Readies the methods and constructors of every closed type of the assemblies, in order. Open generic code is
    /// left out, since it is readied for each set of type arguments as it is used; a method that cannot be readied
    /// only means its first call does it. Gives how many were readied.
    /// </summary>
    public static int Prepare(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        return Prepare(assemblies.SelectMany(TypesOf).Where(static type => !type.IsNested));
    }

    /// <summary>
    /// Readies the methods and constructors of the closed types given and of the types nested in them (closures,
    /// iterators and state machines among them); how many were readied.
    /// </summary>
    public static int Prepare(IEnumerable<Type> types, CancellationToken stop = default)
    {
        ArgumentNullException.ThrowIfNull(types);
        var prepared = 0;
        foreach (var type in types)
        {
            if (stop.IsCancellationRequested)
            {
                break;
            }

            prepared += PrepareType(type);
        }

        return prepared;
    }

    private static int PrepareType(Type type)
    {
        var prepared = 0;
        if (!type.ContainsGenericParameters)
        {
            foreach (var method in type.GetMethods(Declared))
            {
                prepared += TryPrepare(method) ? 1 : 0;
            }

            foreach (var constructor in type.GetConstructors(Declared))
            {
                prepared += TryPrepare(constructor) ? 1 : 0;
            }
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            prepared += PrepareType(nested);
        }

        return prepared;
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters ||
            method.GetMethodImplementationFlags().HasFlag(MethodImplAttributes.InternalCall) ||
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }

        try
        {
            // A method that implements an interface is compiled only once its entry point has been asked for.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or TypeLoadException or MissingMemberException
                                              or BadImageFormatException or NotSupportedException or InvalidProgramException
                                              or InvalidOperationException)
        {
            return false;
        }
    }

    // An assembly whose references cannot all be loaded still gives the types it could.
    private static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }
}
