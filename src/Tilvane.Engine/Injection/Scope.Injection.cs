using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Engine.Injection;

public sealed partial class Scope
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The marked fields of each type, base classes included, found once per type.</summary>
    private static readonly ConcurrentDictionary<Type, InjectField[]> FieldsByType = new();


    /// <summary>Fills the object's <see cref="InjectAttribute"/> fields from this scope and its parents.</summary>
    public void Inject(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var fields = FieldsOf(target.GetType());
        for (var i = 0; i < fields.Length; i++)
        {
            var field = fields[i];
            var value = TryResolve(field.Field.FieldType);
            if (value is null)
            {
                if (field.Optional)
                {
                    continue;
                }

                throw new InvalidOperationException(
                    $"Nothing is bound to {field.Field.FieldType.Name} for {target.GetType().Name}.{field.Field.Name} in the {Name} scope.");
            }

            field.Field.SetValue(target, value);
        }
    }

    /// <summary>Injects every component on a node and below it, inactive ones included, in tree order.</summary>
    public void InjectTree(Node root)
    {
        // A component's injection can build other trees through this scope: work on a copy of the list.
        var components = new List<Component>();
        root.GetComponentsInChildren(components, includeInactive: true);
        for (var i = 0; i < components.Count; i++)
        {
            if (FieldsOf(components[i].GetType()).Length > 0)
            {
                Inject(components[i]);
            }
        }
    }

    /// <summary>
    /// Builds a copy of a template, injects its components while it is still detached (so their Awake and enable
    /// already see their fields), then puts it under <paramref name="parent"/> (a root of the active scene when null).
    /// Initialize hooks are left to the caller.
    /// </summary>
    public T Instantiate<T>(Template<T> template, Node? parent = null, bool keepWorldPosition = false)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(template);
        var instance = template.Create();
        InjectTree(instance.Node);
        instance.Node.SetParent(parent, keepWorldPosition);
        return instance;
    }

    public T Instantiate<T>(Func<T> template, Node? parent = null, bool keepWorldPosition = false)
        where T : Component => Instantiate(new Template<T>(template), parent, keepWorldPosition);

    /// <summary>Makes a plain object with its parameterless constructor and injects it.</summary>
    public T Create<T>()
        where T : class, new()
    {
        var instance = new T();
        Inject(instance);
        return instance;
    }

    private static InjectField[] FieldsOf(Type type) => FieldsByType.GetOrAdd(type, static t => FindFields(t));

    private static InjectField[] FindFields(Type type)
    {
        var found = new List<InjectField>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(DeclaredFields))
            {
                var mark = field.GetCustomAttribute<InjectAttribute>();
                if (mark is null)
                {
                    continue;
                }

                if (field.IsInitOnly)
                {
                    throw new InvalidOperationException($"{current.Name}.{field.Name} is read-only and cannot be injected.");
                }

                found.Add(new InjectField(field, mark.Optional));
            }
        }

        return [.. found];
    }

    private readonly record struct InjectField(FieldInfo Field, bool Optional);
}
