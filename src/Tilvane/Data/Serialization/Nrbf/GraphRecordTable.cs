using System.Collections.Concurrent;
using System.Reflection;

namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>
/// The fixed table of classes an object graph may hold: the game's own records and enumerations, each under the
/// class and library name it is stored with. Reading never looks a type up by name anywhere else, so a graph that
/// names anything not in this table (or among the few runtime collections the records use) is refused.
/// </summary>
/// <remarks>
/// The catalogue registers its records at start-up, before the first graph is read. Registration is safe from any
/// thread; reads and writes on workers look the table up concurrently.
/// </remarks>
public sealed class GraphRecordTable
{
    /// <summary>The library name recorded for every record class of the game.</summary>
    public const string GameLibrary = "Tilvane, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private readonly ConcurrentDictionary<Type, GraphClass> _byType = new();
    private readonly ConcurrentDictionary<(string Library, string Name), GraphClass> _byName = new();
    private readonly object _registrationGate = new();

    /// <summary>The game's table: every reader and writer of the game uses it.</summary>
    public static GraphRecordTable Shared { get; } = new();

    /// <summary>
    /// Adds a serializable class or an enumeration under <paramref name="storedName"/> (full class name, namespace
    /// included; a nested class as "Outer+Inner") in <paramref name="library"/> (a full library name).
    /// Registering the same type again under the same names does nothing.
    /// </summary>
    public GraphRecordTable Register(Type type, string storedName, string library = GameLibrary)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrWhiteSpace(storedName);
        ArgumentException.ThrowIfNullOrWhiteSpace(library);
        if (type.IsGenericType || type.IsArray || type.IsPrimitive || type.IsInterface || type.IsAbstract && !type.IsEnum ||
            type == typeof(string) || type == typeof(object) || (type.IsValueType && !type.IsEnum))
        {
            throw new ArgumentException($"{type} cannot be stored as a record.", nameof(type));
        }

        var simpleLibrary = GraphTypeNames.SimpleLibraryName(library);
        if (GraphTypeNames.IsSystemLibrary(simpleLibrary))
        {
            throw new ArgumentException("Records cannot claim the runtime's library.", nameof(library));
        }

        lock (_registrationGate)
        {
            if (_byType.TryGetValue(type, out var known))
            {
                if (known.Name == storedName && known.Library == library)
                {
                    return this;
                }

                throw new InvalidOperationException($"{type} is already stored as {known.Name}.");
            }

            if (_byName.ContainsKey((simpleLibrary, storedName)))
            {
                throw new InvalidOperationException($"Another type is already stored as {storedName}.");
            }

            var entry = type.IsEnum ? GraphClass.ForEnum(type, storedName, library) : GraphClass.ForRecord(this, type, storedName, library);
            _byType[type] = entry;
            _byName[(simpleLibrary, storedName)] = entry;
        }

        return this;
    }

    /// <summary>Adds a class or enumeration under its own full name in the game's library.</summary>
    public GraphRecordTable Register<T>() => Register(typeof(T), typeof(T).FullName!, GameLibrary);

    /// <summary>Adds a class or enumeration under the given stored name in the game's library.</summary>
    public GraphRecordTable Register<T>(string storedName, string library = GameLibrary) => Register(typeof(T), storedName, library);

    /// <summary>True when the type was registered (records and enumerations only).</summary>
    public bool Contains(Type type) => _byType.TryGetValue(type, out var entry) && entry.Kind is GraphClassKind.Record or GraphClassKind.Enum;

    /// <summary>The stored shape of a registered type or of a supported runtime collection; null otherwise.</summary>
    internal GraphClass? Find(Type type)
    {
        if (_byType.TryGetValue(type, out var entry))
        {
            return entry;
        }

        var system = GraphClass.ForSystemType(this, type);
        return system is null ? null : _byType.GetOrAdd(type, system);
    }

    /// <summary>A registered record or enumeration by its stored library (simple name) and class name.</summary>
    internal GraphClass? Find(string simpleLibrary, string name) => _byName.GetValueOrDefault((simpleLibrary, name));

    /// <summary>The simple name a parent class gives its private members ("Parent+member").</summary>
    internal string ParentPrefix(Type parent)
    {
        var name = _byType.TryGetValue(parent, out var entry) ? entry.Name : parent.Name;
        var cut = name.LastIndexOfAny(['.', '+']);
        return cut < 0 ? name : name[(cut + 1)..];
    }

    /// <summary>True when an instance field is left out of graphs.</summary>
    internal static bool IsNotStored(FieldInfo field) => field.IsDefined(typeof(NonSerializedAttribute), inherit: false) || field.IsLiteral || field.IsStatic;
}
