using System.Collections;
using System.Formats.Nrbf;
using System.Runtime.CompilerServices;

namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>
/// Reads one object graph into the game's records. The decoder only parses records and loads no type; this reader
/// then builds objects for class names it finds in the record table or among the listed runtime collections, and
/// refuses everything else. Lengths are held against the bytes the graph came in and nesting is bounded, so hostile
/// bytes end in a <see cref="GraphFormatException"/>, never in a huge allocation or a deep recursion.
/// </summary>
internal sealed class NrbfGraphReader
{
    /// <summary>Deeper than any record of the game nests (a map of maps inside a record is eight levels).</summary>
    private const int MaxDepth = 64;

    /// <summary>Graphs the game reads are small; a stream that cannot tell its length is read into memory up to this.</summary>
    private const int MaxUnseekableBytes = 256 * 1024 * 1024;

    /// <summary>Room for the spare capacity of stored lists beyond what the bytes themselves could hold.</summary>
    private const long SpareElements = 1024;

    private readonly GraphRecordTable _table;
    private readonly Dictionary<SerializationRecordId, object?> _built = [];
    private long _elementBudget;

    private NrbfGraphReader(GraphRecordTable table, long payloadBytes)
    {
        _table = table;

        // Every element costs at least a byte, except runs of nulls; lists keep at most about as many spare slots.
        _elementBudget = (2 * payloadBytes) + SpareElements;
    }

    /// <summary>Reads one graph from the stream's position and returns its root, which must fit <paramref name="expected"/>.</summary>
    public static object? Read(Stream stream, Type expected, GraphRecordTable table)
    {
        try
        {
            if (!stream.CanSeek)
            {
                stream = Buffered(stream);
            }

            var reader = new NrbfGraphReader(table, Math.Max(0, stream.Length - stream.Position));
            var root = NrbfDecoder.Decode(stream, leaveOpen: true);
            return reader.Build(root, expected, 0);
        }
        catch (GraphFormatException)
        {
            throw;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The decoder reports damage in many ways (end of stream, bad records, bad names, bad text).
            throw new GraphFormatException("The bytes are not a readable object graph.", exception);
        }
    }

    private static MemoryStream Buffered(Stream stream)
    {
        var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + read > MaxUnseekableBytes)
            {
                throw new GraphFormatException("The graph is too large.");
            }

            copy.Write(buffer, 0, read);
        }

        copy.Position = 0;
        return copy;
    }

    /// <summary>A member's or element's value as the decoder gave it: a primitive, a text, null, or a record.</summary>
    private object? Build(object? raw, Type declared, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new GraphFormatException("The graph nests too deeply.");
        }

        return raw switch
        {
            null => declared.IsValueType && Nullable.GetUnderlyingType(declared) is null
                ? throw new GraphFormatException($"A {declared} member holds nothing.")
                : null,
            PrimitiveTypeRecord primitive => Fit(primitive.Value, declared),
            SerializationRecord record => BuildRecord(record, declared, depth),
            _ => Fit(raw, declared),
        };
    }

    private object? BuildRecord(SerializationRecord record, Type declared, int depth)
    {
        var target = Nullable.GetUnderlyingType(declared) ?? declared;
        if (_built.TryGetValue(record.Id, out var known))
        {
            return known is null || target.IsInstanceOfType(known) ? known : throw Mismatch(known.GetType(), declared);
        }

        if (record is not (ClassRecord or ArrayRecord))
        {
            throw new GraphFormatException($"Unexpected {record.RecordType} record.");
        }

        var type = GraphTypeNames.Resolve(record.TypeName, _table)
                   ?? throw new GraphFormatException($"The graph names a class the game does not have: {record.TypeName.FullName}.");
        if (!target.IsAssignableFrom(type))
        {
            throw Mismatch(type, declared);
        }

        return record is ArrayRecord array ? BuildArray(array, type, depth) : BuildClass((ClassRecord)record, type, depth);
    }

    private object BuildClass(ClassRecord record, Type type, int depth)
    {
        var shape = _table.Find(type) ?? throw new GraphFormatException($"{type} has no stored form.");
        switch (shape.Kind)
        {
            case GraphClassKind.Record:
                {
                    // As the runtime does, no constructor runs: members the graph lacks keep their zero values.
                    var instance = RuntimeHelpers.GetUninitializedObject(type);
                    _built[record.Id] = instance;
                    foreach (var name in record.MemberNames)
                    {
                        if (shape.Member(name) is { Field: { } field } member)
                        {
                            field.SetValue(instance, Build(record.GetRawValue(name), member.DeclaredType, depth + 1));
                        }
                    }

                    return instance;
                }

            case GraphClassKind.Enum:
                {
                    var value = Build(Raw(record, "value__"), shape.Members[0].DeclaredType, depth + 1)!;
                    return Remember(record, Enum.ToObject(type, value));
                }

            case GraphClassKind.List:
                return BuildList(record, type, depth);
            case GraphClassKind.Dictionary:
                return BuildDictionary(record, type, shape, depth);
            case GraphClassKind.Pair:
            case GraphClassKind.Tuple:
                {
                    var first = Build(Raw(record, shape.Members[0].Name), shape.Members[0].DeclaredType, depth + 1);
                    var second = Build(Raw(record, shape.Members[1].Name), shape.Members[1].DeclaredType, depth + 1);
                    return Remember(record, Activator.CreateInstance(type, first, second)!);
                }

            default:
                return Remember(record, Activator.CreateInstance(type, nonPublic: true)!);
        }
    }

    private IList BuildList(ClassRecord record, Type type, int depth)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        _built[record.Id] = list;
        var size = (int)Build(Raw(record, "_size") ?? 0, typeof(int), depth + 1)!;
        var items = (Array?)Build(Raw(record, "_items"), type.GetGenericArguments()[0].MakeArrayType(), depth + 1);
        if (size < 0 || size > (items?.Length ?? 0))
        {
            throw new GraphFormatException("A stored list counts more items than it holds.");
        }

        for (var i = 0; i < size; i++)
        {
            list.Add(items!.GetValue(i));
        }

        return list;
    }

    private IDictionary BuildDictionary(ClassRecord record, Type type, GraphClass shape, int depth)
    {
        var map = (IDictionary)Activator.CreateInstance(type)!;
        _built[record.Id] = map;

        // The comparer is checked like any member but not used: a map read back compares keys as the runtime's default.
        Build(Raw(record, "Comparer"), typeof(object), depth + 1);
        var pairType = shape.Members[3].DeclaredType.GetElementType()!;
        if (Build(Raw(record, "KeyValuePairs"), pairType.MakeArrayType(), depth + 1) is not Array pairs)
        {
            return map;
        }

        var key = pairType.GetProperty("Key")!;
        var value = pairType.GetProperty("Value")!;
        foreach (var pair in pairs)
        {
            var pairKey = key.GetValue(pair) ?? throw new GraphFormatException("A stored map has an empty key.");
            if (map.Contains(pairKey))
            {
                throw new GraphFormatException("A stored map repeats a key.");
            }

            map.Add(pairKey, value.GetValue(pair));
        }

        return map;
    }

    private Array BuildArray(ArrayRecord record, Type type, int depth)
    {
        if (record.Rank != 1)
        {
            throw new GraphFormatException("Only arrays of one dimension are read.");
        }

        var length = record.Lengths[0];
        _elementBudget -= length;
        if (length < 0 || _elementBudget < 0)
        {
            throw new GraphFormatException("The graph claims more elements than its bytes can hold.");
        }

        var element = type.GetElementType()!;
        if (GraphTypeNames.IsPrimitive(element))
        {
            return Remember(record, record.GetArray(type, allowNulls: false));
        }

        var array = Array.CreateInstance(element, length);
        _built[record.Id] = array;
        switch (record)
        {
            case SZArrayRecord<string?> texts:
                {
                    var values = texts.GetArray(allowNulls: true);
                    for (var i = 0; i < values.Length; i++)
                    {
                        array.SetValue(Fit(values[i], element), i);
                    }

                    break;
                }

            case SZArrayRecord<SerializationRecord?> records:
                {
                    var values = records.GetArray(allowNulls: true);
                    for (var i = 0; i < values.Length; i++)
                    {
                        array.SetValue(Build(values[i] is PrimitiveTypeRecord p ? p.Value : values[i], element, depth + 1), i);
                    }

                    break;
                }

            default:
                throw new GraphFormatException($"Unexpected array of {element}.");
        }

        return array;
    }

    private T Remember<T>(SerializationRecord record, T value)
    {
        _built[record.Id] = value;
        return value;
    }

    private static object? Raw(ClassRecord record, string member) => record.HasMember(member) ? record.GetRawValue(member) : null;

    /// <summary>A plain value into its declared type: the same type, or a wider one that loses nothing.</summary>
    private static object? Fit(object? value, Type declared)
    {
        var target = Nullable.GetUnderlyingType(declared) ?? declared;
        if (value is null)
        {
            return target.IsValueType && target == declared ? throw new GraphFormatException($"A {declared} member holds nothing.") : null;
        }

        var type = value.GetType();
        if (target == typeof(object) || target == type)
        {
            return value;
        }

        if (IsWhole(type) && (IsWhole(target) || target.IsEnum))
        {
            var whole = target.IsEnum ? Enum.GetUnderlyingType(target) : target;
            try
            {
                var converted = Convert.ChangeType(value, whole, System.Globalization.CultureInfo.InvariantCulture);
                return target.IsEnum ? Enum.ToObject(target, converted) : converted;
            }
            catch (OverflowException)
            {
                throw Mismatch(type, declared);
            }
        }

        if (type == typeof(float) && target == typeof(double))
        {
            return (double)(float)value;
        }

        throw Mismatch(type, declared);
    }

    private static bool IsWhole(Type type) =>
        type == typeof(byte) || type == typeof(sbyte) || type == typeof(short) || type == typeof(ushort) ||
        type == typeof(int) || type == typeof(uint) || type == typeof(long) || type == typeof(ulong);

    private static GraphFormatException Mismatch(Type stored, Type declared) =>
        new($"A stored {stored} does not fit a {declared} member.");
}
