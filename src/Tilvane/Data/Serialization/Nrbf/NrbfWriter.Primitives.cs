/*
 * Turns primitive values into raw bytes on _out and works out how class and array records describe
 * a declared type. WriteValue and WriteArray look up a PrimitiveCode first and pass it on with the
 * value; the bytes do not tell their own type, so the record around them has to. MemberType.Of
 * picks a kind and its extra data, which WriteClassRecord and WriteArray then put out, the extra
 * data through WriteAdditionalInfo.
 */
using System.Formats.Nrbf;
using System.Globalization;

namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>The format's fixed-size forms of primitive values, and the member type descriptions.</summary>
internal sealed partial class NrbfWriter
{
    /// <summary>
    /// DateTime.MaxValue has about 3.16e18 ticks, under 2^62 (about 4.61e18), so the ticks never
    /// reach the two bits the kind takes.
    /// </summary>
    private const int DateKindShift = 62;

    private void WritePrimitiveElements(Array array, PrimitiveCode code)
    {
        if (array is byte[] bytes)
        {
            // BinaryWriter puts a byte array out as it is, with no length in front; WriteArray has
            // already written the length.
            _out.Write(bytes);
            return;
        }

        foreach (var item in array)
        {
            WritePrimitive(code, item!);
        }
    }

    /// <summary>
    /// Each cast unboxes exactly, so the value's own type must match the code: a boxed int passed
    /// with Int64 throws InvalidCastException instead of widening.
    /// </summary>
    private void WritePrimitive(PrimitiveCode code, object value)
    {
        switch (code)
        {
            case PrimitiveCode.Boolean:
                _out.Write((bool)value);
                break;
            case PrimitiveCode.Byte:
                _out.Write((byte)value);
                break;
            case PrimitiveCode.Char:
                // Goes out in the writer's UTF-8, so the size varies: 'A' takes one byte, 'é' two.
                _out.Write((char)value);
                break;
            case PrimitiveCode.Decimal:
                // Stored as length-prefixed text; the invariant culture keeps the decimal point a
                // '.' under any locale, and 1.50m stays "1.50".
                _out.Write(((decimal)value).ToString(CultureInfo.InvariantCulture));
                break;
            case PrimitiveCode.Double:
                _out.Write((double)value);
                break;
            case PrimitiveCode.Int16:
                _out.Write((short)value);
                break;
            case PrimitiveCode.Int32:
                _out.Write((int)value);
                break;
            case PrimitiveCode.Int64:
                _out.Write((long)value);
                break;
            case PrimitiveCode.SByte:
                _out.Write((sbyte)value);
                break;
            case PrimitiveCode.Single:
                _out.Write((float)value);
                break;
            case PrimitiveCode.TimeSpan:
                _out.Write(((TimeSpan)value).Ticks);
                break;
            case PrimitiveCode.DateTime:
                // Ticks in the low 62 bits, the kind in the top two.
                var date = (DateTime)value;
                // The kind becomes a ulong before the shift, since an int shifted by 62 would move
                // only 30 places. A UTC date (kind 1) of 0 ticks gives 0x4000000000000000.
                _out.Write((ulong)date.Ticks | ((ulong)date.Kind << DateKindShift));
                break;
            case PrimitiveCode.UInt16:
                _out.Write((ushort)value);
                break;
            case PrimitiveCode.UInt32:
                _out.Write((uint)value);
                break;
            case PrimitiveCode.UInt64:
                _out.Write((ulong)value);
                break;
            default:
                throw new GraphFormatException($"No stored form for primitive {code}.");
        }
    }

    /// <summary>How a member's declared type is described in a class record.</summary>
    private readonly record struct MemberType(MemberKind Kind, PrimitiveCode Primitive, string? ClassName, string? Library)
    {
        public static MemberType Of(Type declared, GraphRecordTable table)
        {
            if (GraphTypeNames.TryPrimitive(declared, out var code))
            {
                return new MemberType(MemberKind.Primitive, code, null, null);
            }

            if (declared == typeof(string))
            {
                return new MemberType(MemberKind.String, default, null, null);
            }

            if (declared == typeof(object))
            {
                return new MemberType(MemberKind.Object, default, null, null);
            }

            if (declared == typeof(string[]))
            {
                return new MemberType(MemberKind.StringArray, default, null, null);
            }

            if (declared == typeof(object[]))
            {
                return new MemberType(MemberKind.ObjectArray, default, null, null);
            }

            if (declared.IsSZArray && GraphTypeNames.TryPrimitive(declared.GetElementType()!, out var elementCode))
            {
                return new MemberType(MemberKind.PrimitiveArray, elementCode, null, null);
            }

            // An int? becomes SystemClass with the name System.Int32, while an optional enum goes
            // round again as the enum itself.
            if (Nullable.GetUnderlyingType(declared) is { } underlying)
            {
                // An optional value is described by the type it holds, as the runtime does.
                return GraphTypeNames.IsPrimitive(underlying)
                    ? new MemberType(MemberKind.SystemClass, default, underlying.FullName, null)
                    : Of(underlying, table);
            }

            // A Class description ends in its library's id, so callers run EnsureLibrary on the
            // result before they write it.
            var library = GraphTypeNames.LibraryOf(declared, table);
            var name = GraphTypeNames.StoredName(declared, table);
            return library is null
                ? new MemberType(MemberKind.SystemClass, default, name, null)
                : new MemberType(MemberKind.Class, default, name, library);
        }
    }
}
