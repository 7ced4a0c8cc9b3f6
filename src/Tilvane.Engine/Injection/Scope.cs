namespace Tilvane.Engine.Injection;

/// <summary>
/// A dependency-injection scope: single shared instances bound by type, created eagerly when the scope is built or
/// lazily when first asked for, and injected into <see cref="InjectAttribute"/> fields. The project scope lives for
/// the process; a scene scope is its child and sees the project's bindings behind its own.
/// </summary>
public sealed partial class Scope
{
    private readonly List<BindingEntry> _entries = [];
    private readonly Dictionary<Type, List<BindingEntry>> _contracts = [];
    private readonly List<BindingEntry> _pendingInitialize = [];
    private readonly List<Type> _contractScratch = [];
    private readonly Scene? _scene;
    private Node? _home;
    private bool _contractsDirty;
    private bool _building;

    /// <summary>A root scope: its components live on a node that survives scene unloads.</summary>
    public Scope(string name = "Project")
    {
        Name = name;
    }

    private Scope(string name, Scope parent, Scene? scene, Node? home)
    {
        Name = name;
        Parent = parent;
        _scene = scene;
        _home = home;
    }

    public string Name { get; }

    /// <summary>The scope asked when this one has no binding for a type; null for the project scope.</summary>
    public Scope? Parent { get; }

    /// <summary>True once <see cref="Build"/> has run: no more bindings, initialize hooks run as services appear.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>
    /// The node under which the scope's components are created. A root scope's node is kept across scenes; a child
    /// scope's node is a root of its scene (the active one when none was given).
    /// </summary>
    public Node Home
    {
        get
        {
            if (_home is null || _home.IsDestroyed)
            {
                _home = new Node(Name + "Scope");
                if (Parent is null)
                {
                    _home.MoveToScene(World.Current.Persistent);
                }
                else
                {
                    _home.MoveToScene(_scene ?? World.Current.ActiveScene);
                }
            }

            return _home;
        }
    }

    /// <summary>A scope for a scene, behind which this scope's bindings stay visible.</summary>
    public Scope CreateChild(string name, Scene? scene = null, Node? home = null) => new(name, this, scene, home);

    /// <summary>Runs an installer's bindings on this scope.</summary>
    public Scope Install(IInstaller installer)
    {
        installer.InstallBindings(this);
        return this;
    }

    /// <summary>Binds a plain object made with its parameterless constructor.</summary>
    public Binding<T> Bind<T>()
        where T : class
    {
        if (typeof(T).IsAbstract || typeof(T).IsInterface)
        {
            throw new InvalidOperationException($"{typeof(T).Name} cannot be made: bind an instance or a concrete type.");
        }

        if (typeof(Component).IsAssignableFrom(typeof(T)))
        {
            throw new InvalidOperationException($"{typeof(T).Name} is a component: bind a template or a new component.");
        }

        return Add<T>(BindingSource.New);
    }

    /// <summary>Binds an object made elsewhere; it is injected when the scope is built.</summary>
    public Binding<T> BindInstance<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        var binding = Add<T>(BindingSource.Instance, instance.GetType());
        _entries[^1].Instance = instance;
        return binding;
    }

    /// <summary>Binds the component on a new copy of a template, made under the scope's node.</summary>
    public Binding<T> BindTemplate<T>(Template<T> template)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var binding = Add<T>(BindingSource.Template);
        _entries[^1].Factory = template.Create;
        return binding;
    }

    public Binding<T> BindTemplate<T>(Func<T> template)
        where T : Component => BindTemplate(new Template<T>(template));

    /// <summary>Binds a new component on a new node named after its type, under the scope's node.</summary>
    public Binding<T> BindNewComponent<T>()
        where T : Component, new()
    {
        var binding = Add<T>(BindingSource.NewComponent);
        _entries[^1].Factory = static () => new Node(typeof(T).Name).AddComponent<T>();
        return binding;
    }

    /// <summary>
    /// Finishes the scope: makes the non-lazy services (and those reachable by their initialize hook), injects
    /// everything, then runs the initialize hooks in binding order. A child builds its parent first.
    /// </summary>
    public void Build()
    {
        if (IsBuilt || _building)
        {
            return;
        }

        Parent?.Build();
        _building = true;
        try
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].StartsWithScope)
                {
                    Ensure(_entries[i]);
                }
            }
        }
        finally
        {
            _building = false;
        }

        IsBuilt = true;
        _pendingInitialize.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        for (var i = 0; i < _pendingInitialize.Count; i++)
        {
            RunInitialize(_pendingInitialize[i]);
        }

        _pendingInitialize.Clear();
    }

    public T Resolve<T>()
        where T : class => (T)Resolve(typeof(T));

    /// <summary>The instance bound to a type here or in a parent scope, made (and injected) now if need be.</summary>
    public object Resolve(Type type) =>
        TryResolve(type) ?? throw new InvalidOperationException($"Nothing is bound to {type.Name} in the {Name} scope.");

    public T? TryResolve<T>()
        where T : class => (T?)TryResolve(typeof(T));

    public object? TryResolve(Type type)
    {
        if (type == typeof(Scope))
        {
            return this;
        }

        for (var scope = this; scope is not null; scope = scope.Parent)
        {
            var entry = scope.Find(type);
            if (entry is not null)
            {
                return scope.Ensure(entry);
            }
        }

        return null;
    }

    internal void ContractsChanged() => _contractsDirty = true;

    private Binding<T> Add<T>(BindingSource source, Type? concrete = null)
        where T : class
    {
        if (IsBuilt)
        {
            throw new InvalidOperationException($"The {Name} scope is built: bind {typeof(T).Name} before building it.");
        }

        var entry = new BindingEntry(_entries.Count, typeof(T), concrete ?? typeof(T), source);
        _entries.Add(entry);
        _contractsDirty = true;
        return new Binding<T>(this, entry);
    }

    private BindingEntry? Find(Type type)
    {
        if (_contractsDirty)
        {
            RebuildContracts();
        }

        if (!_contracts.TryGetValue(type, out var candidates))
        {
            return null;
        }

        if (candidates.Count > 1)
        {
            throw new InvalidOperationException($"{candidates.Count} bindings of the {Name} scope answer to {type.Name}.");
        }

        return candidates[0];
    }

    private void RebuildContracts()
    {
        _contractsDirty = false;
        _contracts.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            _contractScratch.Clear();
            _entries[i].AddContracts(_contractScratch);
            for (var c = 0; c < _contractScratch.Count; c++)
            {
                AddContract(_contractScratch[c], _entries[i]);
            }
        }

    }

    private void AddContract(Type contract, BindingEntry entry)
    {
        if (!_contracts.TryGetValue(contract, out var list))
        {
            list = [];
            _contracts[contract] = list;
        }

        if (!list.Contains(entry))
        {
            list.Add(entry);
        }
    }

    /// <summary>The binding's instance, made and injected on first use; its initialize hook runs when the scope allows.</summary>
    private object Ensure(BindingEntry entry)
    {
        if (entry.Created)
        {
            return entry.Instance!;
        }

        var instance = entry.Source switch
        {
            BindingSource.Instance => entry.Instance!,
            BindingSource.New => Activator.CreateInstance(entry.Type, nonPublic: true)!,
            _ => entry.Factory!(),
        };

        // Known before its fields are filled, so two services can be injected into each other.
        entry.Instance = instance;
        entry.Created = true;
        if (instance is Component component && entry.Source != BindingSource.Instance)
        {
            InjectTree(component.Node);
            component.Node.SetParent(Home, keepWorldPosition: false);
        }
        else
        {
            Inject(instance);
        }

        if (instance is IInitializable)
        {
            if (IsBuilt)
            {
                RunInitialize(entry);
            }
            else
            {
                _pendingInitialize.Add(entry);
            }
        }

        return instance;
    }

    private static void RunInitialize(BindingEntry entry)
    {
        if (entry.Initialized)
        {
            return;
        }

        entry.Initialized = true;
        try
        {
            ((IInitializable)entry.Instance!).Initialize();
        }
        catch (Exception exception)
        {
            Log.Exception(exception, entry.Type.Name + ".Initialize");
        }
    }
}
