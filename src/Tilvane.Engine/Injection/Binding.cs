namespace Tilvane.Engine.Injection;

/// <summary>Where a binding's one instance comes from.</summary>
internal enum BindingSource
{
    /// <summary>An object made elsewhere.</summary>
    Instance,

    /// <summary>A new object made with its parameterless constructor.</summary>
    New,

    /// <summary>A new copy of a template, placed under the scope's node.</summary>
    Template,

    /// <summary>A new component on a new node of its own under the scope's node.</summary>
    NewComponent,
}

/// <summary>One binding of a scope: a single shared instance, where it comes from and the types it answers to.</summary>
internal sealed class BindingEntry
{
    public BindingEntry(int index, Type contract, Type type, BindingSource source)
    {
        Index = index;
        Contract = contract;
        Type = type;
        Source = source;
    }

    public int Index { get; }

    /// <summary>The type the binding was made for (an instance may be of a type derived from it).</summary>
    public Type Contract { get; }

    /// <summary>The type of the instance.</summary>
    public Type Type { get; }

    public BindingSource Source { get; }

    public object? Instance { get; set; }

    public Func<Component>? Factory { get; set; }

    public bool ToSelf { get; set; } = true;

    public bool ToInterfaces { get; set; }

    public bool NonLazy { get; set; }

    /// <summary>Set once the instance exists (it is then injected at once, so a cycle finds it).</summary>
    public bool Created { get; set; }

    public bool Initialized { get; set; }

    /// <summary>True when the binding answers to the initialize hook: such services start with the scope.</summary>
    public bool StartsWithScope => NonLazy || Source == BindingSource.Instance ||
        (ToInterfaces && typeof(IInitializable).IsAssignableFrom(Type));

    /// <summary>The types this binding answers to.</summary>
    public void AddContracts(List<Type> contracts)
    {
        if (ToSelf)
        {
            contracts.Add(Contract);
        }

        if (ToInterfaces)
        {
            contracts.AddRange(Type.GetInterfaces());
        }
    }
}

/// <summary>The settings of one binding, chained where it is made: <c>scope.Bind&lt;Shop&gt;().AndInterfaces().NonLazy()</c>.</summary>
public sealed class Binding<T>
    where T : class
{
    private readonly Scope _scope;
    private readonly BindingEntry _entry;

    internal Binding(Scope scope, BindingEntry entry)
    {
        _scope = scope;
        _entry = entry;
    }

    /// <summary>Also answers to every interface the type implements.</summary>
    public Binding<T> AndInterfaces()
    {
        _entry.ToInterfaces = true;
        _scope.ContractsChanged();
        return this;
    }

    /// <summary>Answers to the type's interfaces only, not to the type itself.</summary>
    public Binding<T> OnlyInterfaces()
    {
        _entry.ToSelf = false;
        _entry.ToInterfaces = true;
        _scope.ContractsChanged();
        return this;
    }

    /// <summary>Creates the instance when the scope is built rather than when it is first asked for.</summary>
    public Binding<T> NonLazy()
    {
        _entry.NonLazy = true;
        return this;
    }
}
