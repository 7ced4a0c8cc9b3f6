using System.Reflection;
using System.Runtime.CompilerServices;
using Tilvane.Engine.Threading;

namespace Tilvane.App.Main;

/// <summary>
/// Compiles the methods of given types on a worker, ahead of their first call. A method is compiled when it is first
/// called, and the moments that run a lot of code for the first time (the level's last drop, the win window's
/// opening, the consent answer that starts the ads) each spent about ten milliseconds of their frame compiling it.
/// </summary>
public static class CodeAhead
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    private static readonly object Gate = new();
    private static readonly HashSet<Type> Handed = [];

    /// <summary>Whether the type has been handed over for compiling ahead in this process.</summary>
    public static bool WasHanded(Type type)
    {
        lock (Gate)
        {
            return Handed.Contains(type);
        }
    }

    /// <summary>
    /// Compiles every method and constructor of the types and of the types nested in them (closures, iterators and
    /// state machines among them) on one worker; a type handed over before is not compiled again. Generic methods
    /// and the methods of generic types are left to their first call, which alone knows their type arguments.
    /// </summary>
    public static Task Compile(params Type[] types)
    {
        var fresh = new List<Type>(types.Length);
        lock (Gate)
        {
            foreach (var type in types)
            {
                if (Handed.Add(type))
                {
                    fresh.Add(type);
                }
            }
        }

        return fresh.Count == 0 ? Task.CompletedTask : BackgroundWork.Run(() => fresh.ForEach(CompileType));
    }

    private static void CompileType(Type type)
    {
        if (type.ContainsGenericParameters)
        {
            return;
        }

        foreach (var method in type.GetMethods(Declared))
        {
            Prepare(method);
        }

        // A type's initializer is compiled too, not run: it still runs when the type is first used.
        foreach (var constructor in type.GetConstructors(Declared))
        {
            Prepare(constructor);
        }

        foreach (var nested in type.GetNestedTypes(Declared))
        {
            CompileType(nested);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodImplementationFlags().HasFlag(MethodImplAttributes.InternalCall) ||
            (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return;
        }

        try
        {
            // A method that implements an interface is compiled only once its entry point has been asked for.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime will not compile alone is compiled at its first call, as without this.
        }
    }
}
