using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;

namespace Tilvane.Core.Instantiation;

/// <summary>
/// Makes views from templates with injection: the copy and its marked child components get the scene scope's
/// bindings, then their initialize hooks run. The window manager makes every window through it.
/// </summary>
public sealed class InstantiateManager : IInitializable
{
    private static readonly List<Component> Scratch = [];

    [Inject]
    private Scope _diContainer = null!;

    /// <summary>The scene's instance, set when the scope initialises it.</summary>
    public static InstantiateManager? Instance { get; private set; }

    public void Initialize() => Instance = this;

    /// <summary>Forgets the instance, so a later scene's scope is not reached through a finished one (tests).</summary>
    internal static void Reset() => Instance = null;

    /// <summary>Injects a plain object, then runs its initialize hook.</summary>
    public static void Inject(object injectable)
    {
        ArgumentNullException.ThrowIfNull(injectable);
        Scope.Inject(injectable);
        AfterInject(injectable);
    }

    /// <summary>
    /// Injects a view: the component itself, then every marked component of its tree (the component too, when it
    /// carries the mark) with its initialize hook, and last the component's own hook.
    /// </summary>
    public static void Inject(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var scope = Scope;
        scope.Inject(component);
        var marked = new List<Component>();
        component.Node.GetComponentsInChildren(Scratch, includeInactive: true);
        for (var i = 0; i < Scratch.Count; i++)
        {
            if (Scratch[i] is IAutoInjectable)
            {
                marked.Add(Scratch[i]);
            }
        }

        Scratch.Clear();
        for (var i = 0; i < marked.Count; i++)
        {
            scope.Inject(marked[i]);
            AfterInject(marked[i]);
        }

        AfterInject(component);
    }

    /// <summary>Runs the object's initialize hook when it has one.</summary>
    public static void AfterInject(object injectable)
    {
        if (injectable is IInitializable initializable)
        {
            initializable.Initialize();
        }
    }

    public static T InstantiateAndInject<T>(Template<T> template)
        where T : Component => InstantiateAndInject(template, null, stayWorldPosition: false);

    public static T InstantiateAndInject<T>(Template<T> template, Node? parent)
        where T : Component => InstantiateAndInject(template, parent, stayWorldPosition: false);

    /// <summary>A copy under <paramref name="parent"/> (a root of the active scene when none), injected.</summary>
    public static T InstantiateAndInject<T>(Template<T> template, Node? parent, bool stayWorldPosition)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Create(parent, stayWorldPosition);
        Inject(copy);
        return copy;
    }

    public static T InstantiateAndInject<T>(Func<T> template, Node? parent, bool stayWorldPosition)
        where T : Component => InstantiateAndInject(new Template<T>(template), parent, stayWorldPosition);

    /// <summary>A copy under <paramref name="parent"/> placed at a surface position, injected.</summary>
    public static T InstantiateAndInject<T>(Template<T> template, Node? parent, Vector2 position)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Create(parent);
        copy.Rect.WorldPosition = position;
        Inject(copy);
        return copy;
    }

    /// <summary>A copy under <paramref name="parent"/> placed and turned (degrees, counter-clockwise) on the surface, injected.</summary>
    public static T InstantiateAndInject<T>(Template<T> template, Node? parent, Vector2 position, float rotation)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var copy = template.Create(parent);
        copy.Rect.WorldPosition = position;
        copy.Rect.LocalRotation = rotation - (parent?.Rect.WorldRotation ?? 0f);
        Inject(copy);
        return copy;
    }

    /// <summary>A copy as a root of the active scene, placed and turned on the surface, injected.</summary>
    public static T InstantiateAndInject<T>(Template<T> template, Vector2 position, float rotation)
        where T : Component => InstantiateAndInject(template, null, position, rotation);

    /// <summary>A new plain object, injected and initialised.</summary>
    public static T NewAndInject<T>()
        where T : class, new() => NewAndInject(static () => new T());

    public static T NewAndInject<T>(Func<T> newInstanceSelector)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(newInstanceSelector);
        var instance = newInstanceSelector();
        Inject((object)instance);
        return instance;
    }

    private static Scope Scope =>
        Instance?._diContainer ?? throw new InvalidOperationException("Views are made with injection only once the scene scope has initialised its instantiation service.");
}
