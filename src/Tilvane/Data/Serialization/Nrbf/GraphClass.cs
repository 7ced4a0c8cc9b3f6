using System.Reflection;

namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>What kind of class a graph record stands for.</summary>
internal enum GraphClassKind
{
    Record,
    Enum,
    List,
    Dictionary,
    Pair,
    Tuple,
    Comparer,
}

/// <summary>One stored member: its name in graphs, the type it is declared with, and the field behind it.</summary>
internal sealed class GraphMember(string name, Type declaredType, FieldInfo? field)
{
    public string Name { get; } = name;

    public Type DeclaredType { get; } = declaredType;

    public FieldInfo? Field { get; } = field;
}

/// <summary>The stored shape of one class: its name, its library (null for the runtime's own) and its members.</summary>
internal sealed class GraphClass
{
    private static readonly BindingFlags OwnFields = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;
    private static readonly BindingFlags ParentFields = BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, GraphMember> _byName;

    private GraphClass(Type type, GraphClassKind kind, string name, string? library, GraphMember[] members)
    {
        Type = type;
        Kind = kind;
        Name = name;
        Library = library;
        Members = members;
        _byName = new Dictionary<string, GraphMember>(members.Length, StringComparer.Ordinal);
        foreach (var member in members)
        {
            _byName.TryAdd(member.Name, member);
        }
    }

    public Type Type { get; }

    public GraphClassKind Kind { get; }

    /// <summary>The class name as graphs record it.</summary>
    public string Name { get; }

    /// <summary>The full library name; null for the runtime's library, whose classes need no library record.</summary>
    public string? Library { get; }

    public GraphMember[] Members { get; }

    public GraphMember? Member(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// A record's members, as the runtime's formatter lists them: every instance field the class sees (its own and
    /// inherited visible ones) under its plain name, then the non-public fields of each parent as "Parent+field".
    /// </summary>
    public static GraphClass ForRecord(GraphRecordTable table, Type type, string name, string library)
    {
        var members = new List<GraphMember>();
        foreach (var field in type.GetFields(OwnFields))
        {
            if (!GraphRecordTable.IsNotStored(field))
            {
                members.Add(Checked(new GraphMember(field.Name, field.FieldType, field), type));
            }
        }

        for (var parent = type.BaseType; parent is not null && parent != typeof(object); parent = parent.BaseType)
        {
            var prefix = table.ParentPrefix(parent) + "+";
            foreach (var field in parent.GetFields(ParentFields))
            {
                if (!GraphRecordTable.IsNotStored(field))
                {
                    members.Add(Checked(new GraphMember(prefix + field.Name, field.FieldType, field), type));
                }
            }
        }

        return new GraphClass(type, GraphClassKind.Record, name, library, [.. members]);
    }

    /// <summary>An enumeration: one member, its value as the underlying integer.</summary>
    public static GraphClass ForEnum(Type type, string name, string library) =>
        new(type, GraphClassKind.Enum, name, library, [new GraphMember("value__", Enum.GetUnderlyingType(type), null)]);

    /// <summary>The runtime collections the records use, in the runtime's own stored form; null for anything else.</summary>
    public static GraphClass? ForSystemType(GraphRecordTable table, Type type)
    {
        if (!type.IsConstructedGenericType || !GraphTypeNames.IsStorable(type))
        {
            return null;
        }

        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        var name = GraphTypeNames.StoredName(type, table);
        if (definition == typeof(List<>))
        {
            return new GraphClass(type, GraphClassKind.List, name, null,
            [
                new GraphMember("_items", arguments[0].MakeArrayType(), null),
                new GraphMember("_size", typeof(int), null),
                new GraphMember("_version", typeof(int), null),
            ]);
        }

        if (definition == typeof(Dictionary<,>))
        {
            return new GraphClass(type, GraphClassKind.Dictionary, name, null,
            [
                new GraphMember("Version", typeof(int), null),
                new GraphMember("Comparer", typeof(IEqualityComparer<>).MakeGenericType(arguments[0]), null),
                new GraphMember("HashSize", typeof(int), null),
                new GraphMember("KeyValuePairs", typeof(KeyValuePair<,>).MakeGenericType(arguments).MakeArrayType(), null),
            ]);
        }

        if (definition == typeof(KeyValuePair<,>))
        {
            return new GraphClass(type, GraphClassKind.Pair, name, null,
                [new GraphMember("key", arguments[0], null), new GraphMember("value", arguments[1], null)]);
        }

        if (definition == typeof(Tuple<,>))
        {
            return new GraphClass(type, GraphClassKind.Tuple, name, null,
                [new GraphMember("m_Item1", arguments[0], null), new GraphMember("m_Item2", arguments[1], null)]);
        }

        if (definition == typeof(KeyComparer<>))
        {
            return new GraphClass(type, GraphClassKind.Comparer, name, null, []);
        }

        return null;
    }

    private static GraphMember Checked(GraphMember member, Type owner)
    {
        if (!GraphTypeNames.IsStorable(member.DeclaredType))
        {
            throw new ArgumentException($"{owner}.{member.Name} has a type that graphs cannot hold: {member.DeclaredType}.");
        }

        return member;
    }
}

/// <summary>
/// Stands for the default key comparer of a stored dictionary: graphs carry one, but a dictionary read back always
/// uses the runtime's default comparer for its key type.
/// </summary>
/// <typeparam name="TKey">The dictionary's key type.</typeparam>
internal sealed class KeyComparer<TKey>
{
    public static readonly KeyComparer<TKey> Instance = new();
}
