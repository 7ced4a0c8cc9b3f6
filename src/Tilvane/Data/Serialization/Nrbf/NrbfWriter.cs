/*
 * Writes an object graph to a stream in one forward pass, with one writer instance per graph.
 * WriteGraph puts out the header and the root, then drains _pending until no object is left.
 * WriteValue decides how each value goes out: primitives, new texts and value types in place,
 * other objects as a reference to an id, with the object queued when it is first met. Because
 * queued objects are not written recursively, a long chain of them does not deepen the stack.
 * WriteClassRecord takes its values from MemberValues and its layout from the record table, and a
 * library record must be complete before the record that uses its id begins.
 */
using System.Collections;
using System.Formats.Nrbf;
using System.Text;

namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>
/// Writes one object graph in the published binary object-graph format, the way the runtime's own formatter lays
/// it out: the root first, then every referenced object as a record of its own; texts, primitives and value types
/// inline; the first object of a class with its member names and types, later ones pointing back at them.
/// </summary>
internal sealed partial class NrbfWriter
{
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;
    private const int HeaderId = -1;
    /// <summary>
    /// The short form keeps its count in a single byte, so longer runs need the form with a
    /// four-byte count.
    /// </summary>
    private const int MaxShortNullRun = byte.MaxValue;
    /// <summary>
    /// Typed as byte so that BinaryWriter picks its one-byte overload; an int would take four
    /// bytes.
    /// </summary>
    private const byte SingleArrayType = 0;

    private readonly BinaryWriter _out;
    private readonly GraphRecordTable _table;
    /// <summary>
    /// Keyed by identity, not Equals: two equal records stay two objects, and one object reached
    /// twice keeps one id.
    /// </summary>
    private readonly Dictionary<object, int> _objectIds = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Keyed by content, so two separate string instances with the same characters share one
    /// record.
    /// </summary>
    private readonly Dictionary<string, int> _stringIds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _libraryIds = new(StringComparer.Ordinal);
    /// <summary>
    /// The id of the record that spelled out a type's members. It is negative when that record was
    /// a value type written in place.
    /// </summary>
    private readonly Dictionary<Type, int> _metadataIds = [];
    private readonly Queue<(object Value, int Id)> _pending = new();

    // Objects and libraries count up from 1; value types written inline count down from -1, as the runtime does.
    private int _nextId = 1;
    private int _nextValueId = -1;

    private NrbfWriter(Stream stream, GraphRecordTable table)
    {
        // Text that is not valid UTF-16, such as a lone surrogate, throws here instead of being
        // stored as a replacement character. The stream stays open because it belongs to the
        // caller.
        _out = new BinaryWriter(stream, new UTF8Encoding(false, throwOnInvalidBytes: true), leaveOpen: true);
        _table = table;
    }

    /// <summary>Writes the graph of <paramref name="root"/> from the header to the end record.</summary>
    public static void Write(Stream stream, object root, GraphRecordTable table)
    {
        ArgumentNullException.ThrowIfNull(root);
        var writer = new NrbfWriter(stream, table);
        writer.WriteGraph(root);
    }

    private void WriteGraph(object root)
    {
        // The root takes id 1 and is entered before its members are written, so a member that
        // points back at it becomes a reference and not a second copy.
        var rootId = NextId();
        if (root is string text)
        {
            _stringIds[text] = rootId;
        }
        else
        {
            _objectIds[root] = rootId;
        }

        _out.Write((byte)SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(HeaderId);
        _out.Write(MajorVersion);
        _out.Write(MinorVersion);

        WriteTopLevel(root, rootId);
        // Writing one object may queue more. The loop still ends, since an object is queued only
        // when it gets its id.
        while (_pending.Count > 0)
        {
            var (value, id) = _pending.Dequeue();
            WriteTopLevel(value, id);
        }

        _out.Write((byte)SerializationRecordType.MessageEnd);
        // The BinaryWriter is not disposed, so this flush is what pushes out anything still
        // buffered.
        _out.Flush();
    }

    private int NextId() => _nextId++;

    private void WriteTopLevel(object value, int id)
    {
        switch (value)
        {
            // Only a root text gets here; WriteValue writes other texts in place and never queues
            // them.
            case string text:
                WriteStringRecord(id, text);
                break;
            case Array array:
                WriteArray(id, array);
                break;
            default:
                WriteClassRecord(id, value);
                break;
        }
    }

    /// <summary>A member's or element's value, as its declared type asks.</summary>
    private void WriteValue(object? value, Type declared)
    {
        // The declared type decides first: the enclosing class or array record already names the
        // primitive, so the value follows with no record byte of its own.
        if (GraphTypeNames.TryPrimitive(declared, out var code))
        {
            WritePrimitive(code, value ?? throw new GraphFormatException($"A {declared} member holds nothing."));
            return;
        }

        switch (value)
        {
            case null:
                _out.Write((byte)SerializationRecordType.ObjectNull);
                return;
            case string text:
                if (_stringIds.TryGetValue(text, out var known))
                {
                    WriteReference(known);
                }
                else
                {
                    var id = NextId();
                    _stringIds[text] = id;
                    WriteStringRecord(id, text);
                }

                return;
        }

        var type = value.GetType();
        if (GraphTypeNames.TryPrimitive(type, out var boxedCode))
        {
            // A primitive behind an object or optional member carries its own type code.
            _out.Write((byte)SerializationRecordType.MemberPrimitiveTyped);
            _out.Write((byte)boxedCode);
            WritePrimitive(boxedCode, value);
            return;
        }

        if (type.IsValueType)
        {
            // Each value gets a fresh negative id (-1, then -2) and is not entered in _objectIds,
            // so no reference points at it and the same box met twice is written twice.
            WriteClassRecord(_nextValueId--, value);
            return;
        }

        if (!_objectIds.TryGetValue(value, out var objectId))
        {
            // The id is entered before the object is written, so a cycle ends in a reference. That
            // reference may come earlier in the stream than the record it names.
            objectId = NextId();
            _objectIds[value] = objectId;
            _pending.Enqueue((value, objectId));
        }

        WriteReference(objectId);
    }

    private void WriteReference(int id)
    {
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(id);
    }

    private void WriteStringRecord(int id, string text)
    {
        _out.Write((byte)SerializationRecordType.BinaryObjectString);
        _out.Write(id);
        _out.Write(text);
    }

    private void WriteArray(int id, Array array)
    {
        var element = array.GetType().GetElementType()!;
        // The array records written below carry a length but no lower bound, so an array starting
        // elsewhere than zero would lose its indexes.
        if (array.Rank != 1 || array.GetLowerBound(0) != 0)
        {
            throw new GraphFormatException("Only arrays of one dimension from zero are stored.");
        }

        if (GraphTypeNames.TryPrimitive(element, out var code))
        {
            _out.Write((byte)SerializationRecordType.ArraySinglePrimitive);
            _out.Write(id);
            _out.Write(array.Length);
            _out.Write((byte)code);
            WritePrimitiveElements(array, code);
            return;
        }

        if (element == typeof(string) || element == typeof(object))
        {
            _out.Write((byte)(element == typeof(string) ? SerializationRecordType.ArraySingleString : SerializationRecordType.ArraySingleObject));
            _out.Write(id);
            _out.Write(array.Length);
            WriteElements(array, element);
            return;
        }

        var info = MemberType.Of(element, _table);
        // Has to come before the record type byte, as a library record cannot stand inside the
        // array record.
        EnsureLibrary(info.Library);
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(id);
        _out.Write(SingleArrayType);
        _out.Write(1);
        _out.Write(array.Length);
        _out.Write((byte)info.Kind);
        WriteAdditionalInfo(info);
        WriteElements(array, element);
    }

    private void WriteElements(Array array, Type element)
    {
        // Nulls are held back and counted until the next item: a, null, null, b goes out as a, one
        // run of 2, b.
        var nulls = 0;
        foreach (var item in array)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }

            WriteNulls(nulls);
            nulls = 0;
            WriteValue(item, element);
        }

        // Nulls at the end have no item after them to push them out.
        WriteNulls(nulls);
    }

    /// <summary>
    /// One null takes one byte, 2 to 255 take two bytes, and 256 or more take five.
    /// </summary>
    private void WriteNulls(int count)
    {
        if (count == 0)
        {
            return;
        }

        if (count == 1)
        {
            _out.Write((byte)SerializationRecordType.ObjectNull);
        }
        else if (count <= MaxShortNullRun)
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else
        {
            _out.Write((byte)SerializationRecordType.ObjectNullMultiple);
            _out.Write(count);
        }
    }

    private void WriteClassRecord(int id, object value)
    {
        var type = value.GetType();
        var shape = _table.Find(type) ?? throw new GraphFormatException($"{type} is not a stored record.");
        // Read before the first byte of the record, and in the order of shape.Members, since the
        // loop at the end pairs the two by index.
        var values = MemberValues(shape, value);
        if (_metadataIds.TryGetValue(type, out var metadataId))
        {
            _out.Write((byte)SerializationRecordType.ClassWithId);
            _out.Write(id);
            _out.Write(metadataId);
        }
        else
        {
            var types = new MemberType[shape.Members.Length];
            for (var i = 0; i < types.Length; i++)
            {
                types[i] = MemberType.Of(shape.Members[i].DeclaredType, _table);
                // All member libraries are written now, while no record is open; their ids are
                // needed halfway through this one.
                EnsureLibrary(types[i].Library);
            }

            EnsureLibrary(shape.Library);
            _out.Write((byte)(shape.Library is null
                ? SerializationRecordType.SystemClassWithMembersAndTypes
                : SerializationRecordType.ClassWithMembersAndTypes));
            _out.Write(id);
            _out.Write(shape.Name);
            _out.Write(shape.Members.Length);
            foreach (var member in shape.Members)
            {
                _out.Write(member.Name);
            }

            // The format groups all kinds before all extra data. For an int and a string member
            // that is both kind bytes, then only the int's primitive code.
            foreach (var info in types)
            {
                _out.Write((byte)info.Kind);
            }

            foreach (var info in types)
            {
                WriteAdditionalInfo(info);
            }

            if (shape.Library is not null)
            {
                _out.Write(_libraryIds[shape.Library]);
            }

            // Set before the member values go out, because a member may hold a boxed value of this
            // same type in place, and that one must already point back here.
            _metadataIds[type] = id;
        }

        for (var i = 0; i < values.Length; i++)
        {
            WriteValue(values[i], shape.Members[i].DeclaredType);
        }
    }

    private void EnsureLibrary(string? library)
    {
        if (library is null || _libraryIds.ContainsKey(library))
        {
            return;
        }

        // Libraries draw from the same counter as objects, so their ids cannot clash.
        var id = NextId();
        _libraryIds[library] = id;
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(id);
        _out.Write(library);
    }

    private void WriteAdditionalInfo(MemberType info)
    {
        // The other kinds say everything in their kind byte and add nothing.
        switch (info.Kind)
        {
            case MemberKind.Primitive:
            case MemberKind.PrimitiveArray:
                _out.Write((byte)info.Primitive);
                break;
            case MemberKind.SystemClass:
                _out.Write(info.ClassName!);
                break;
            case MemberKind.Class:
                _out.Write(info.ClassName!);
                _out.Write(_libraryIds[info.Library!]);
                break;
        }
    }

    /// <summary>The values of a class's stored members, in member order.</summary>
    private static object?[] MemberValues(GraphClass shape, object value)
    {
        switch (shape.Kind)
        {
            case GraphClassKind.Record:
                {
                    var values = new object?[shape.Members.Length];
                    for (var i = 0; i < values.Length; i++)
                    {
                        values[i] = shape.Members[i].Field!.GetValue(value);
                    }

                    return values;
                }

            case GraphClassKind.Enum:
                // WritePrimitive unboxes the exact type, so the enum is turned into its underlying
                // number first.
                return [Convert.ChangeType(value, Enum.GetUnderlyingType(shape.Type), System.Globalization.CultureInfo.InvariantCulture)];
            case GraphClassKind.List:
                {
                    var list = (ICollection)value;
                    // The copy is exactly as long as the count, so spare capacity is not stored: 3
                    // items in a list with room for 4 give an array of 3.
                    var items = Array.CreateInstance(shape.Type.GetGenericArguments()[0], list.Count);
                    list.CopyTo(items, 0);
                    return [items, list.Count, 0];
                }

            case GraphClassKind.Dictionary:
                {
                    var map = (ICollection)value;
                    var keyType = shape.Type.GetGenericArguments()[0];
                    // The map's own comparer is not consulted; the stored one depends on the key
                    // type alone. KeyComparer<int> only supplies the field's name.
                    var comparer = typeof(KeyComparer<>).MakeGenericType(keyType).GetField(nameof(KeyComparer<int>.Instance))!.GetValue(null);
                    if (map.Count == 0)
                    {
                        // An empty map stores null for its pairs, which NrbfGraphReader takes as a
                        // map without entries.
                        return [0, comparer, 0, null];
                    }

                    var pairs = Array.CreateInstance(shape.Members[3].DeclaredType.GetElementType()!, map.Count);
                    map.CopyTo(pairs, 0);
                    return [map.Count, comparer, HashSizeFor(map.Count), pairs];
                }

            case GraphClassKind.Pair:
            case GraphClassKind.Tuple:
                {
                    var first = shape.Kind == GraphClassKind.Pair ? "Key" : "Item1";
                    var second = shape.Kind == GraphClassKind.Pair ? "Value" : "Item2";
                    return [shape.Type.GetProperty(first)!.GetValue(value), shape.Type.GetProperty(second)!.GetValue(value)];
                }

            default:
                return [];
        }
    }

    /// <summary>A prime at least as large as the count, as the runtime's maps size their buckets.</summary>
    private static int HashSizeFor(int count)
    {
        const int SmallestSize = 3;
        // Setting the low bit makes the start odd, so steps of 2 skip even numbers. A count of 8
        // starts at 9, which 3 divides, and gives 11; a count of 1 gives 3.
        for (var candidate = Math.Max(SmallestSize, count | 1); ; candidate += 2)
        {
            var prime = true;
            // The product is a long because 46341 squared already passes int.MaxValue. That
            // maximum is itself prime, so the candidate cannot run past it.
            for (var divisor = 3; (long)divisor * divisor <= candidate; divisor += 2)
            {
                if (candidate % divisor == 0)
                {
                    prime = false;
                    break;
                }
            }

            if (prime)
            {
                return candidate;
            }
        }
    }
}
