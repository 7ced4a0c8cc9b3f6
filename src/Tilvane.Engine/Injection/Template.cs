namespace Tilvane.Engine.Injection;

/// <summary>
/// How to build a view: a factory that makes a fresh, detached node tree and returns the component on its root.
/// A copy is another call. The scope binds templates and instantiates them with injection.
/// </summary>
public sealed class Template<T>
    where T : Component
{
    private readonly Func<T> _build;

    public Template(Func<T> build) => _build = build ?? throw new ArgumentNullException(nameof(build));

    /// <summary>The type name of the view, as windows are looked up by it.</summary>
    public string Name => typeof(T).Name;

    /// <summary>Builds a copy and leaves it detached (and so inactive): Awake waits until it is parented.</summary>
    public T Create()
    {
        var component = _build();
        if (component is null)
        {
            throw new InvalidOperationException($"The template of {typeof(T).Name} built nothing.");
        }

        return component;
    }

    /// <summary>Builds a copy under a parent (or as a root of the active scene when the parent is null).</summary>
    public T Create(Node? parent, bool keepWorldPosition = false)
    {
        var component = Create();
        component.Node.SetParent(parent, keepWorldPosition);
        return component;
    }

    public static implicit operator Template<T>(Func<T> build) => new(build);
}
