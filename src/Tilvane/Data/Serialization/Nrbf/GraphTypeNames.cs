using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Text;

namespace Tilvane.Data.Serialization.Nrbf;

/// <summary>
/// The names graphs give types, both ways: the runtime's names for its own types (recorded as its "mscorlib"
/// library, whatever library they live in today) and the table's names for the game's records. Turning a name
/// back into a type only ever looks at this short list and the table.
/// </summary>
internal static class GraphTypeNames
{
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private const string ListName = "System.Collections.Generic.List`1";
    private const string DictionaryName = "System.Collections.Generic.Dictionary`2";
    private const string PairName = "System.Collections.Generic.KeyValuePair`2";
    private const string TupleName = "System.Tuple`2";
    private const string NullableName = "System.Nullable`1";
    private const string ComparerInterfaceName = "System.Collections.Generic.IEqualityComparer`1";
    private const string GenericComparerName = "System.Collections.Generic.GenericEqualityComparer`1";
    private const string ObjectComparerName = "System.Collections.Generic.ObjectEqualityComparer`1";

    private static readonly Dictionary<Type, PrimitiveCode> Primitives = new()
    {
        [typeof(bool)] = PrimitiveCode.Boolean,
        [typeof(byte)] = PrimitiveCode.Byte,
        [typeof(char)] = PrimitiveCode.Char,
        [typeof(decimal)] = PrimitiveCode.Decimal,
        [typeof(double)] = PrimitiveCode.Double,
        [typeof(short)] = PrimitiveCode.Int16,
        [typeof(int)] = PrimitiveCode.Int32,
        [typeof(long)] = PrimitiveCode.Int64,
        [typeof(sbyte)] = PrimitiveCode.SByte,
        [typeof(float)] = PrimitiveCode.Single,
        [typeof(TimeSpan)] = PrimitiveCode.TimeSpan,
        [typeof(DateTime)] = PrimitiveCode.DateTime,
        [typeof(ushort)] = PrimitiveCode.UInt16,
        [typeof(uint)] = PrimitiveCode.UInt32,
        [typeof(ulong)] = PrimitiveCode.UInt64,
    };

    private static readonly Dictionary<string, Type> SystemByName = BuildSystemNames();

    /// <summary>The format's code for a primitive type; false for anything else.</summary>
    public static bool TryPrimitive(Type type, out PrimitiveCode code) => Primitives.TryGetValue(type, out code);

    public static bool IsPrimitive(Type type) => Primitives.ContainsKey(type);

    public static string SimpleLibraryName(string library)
    {
        var comma = library.IndexOf(',', StringComparison.Ordinal);
        return (comma < 0 ? library : library[..comma]).Trim();
    }

    /// <summary>True for the names the runtime's own library goes by in graphs.</summary>
    public static bool IsSystemLibrary(string? simpleName) =>
        simpleName is "mscorlib" or "System.Private.CoreLib";

    /// <summary>
    /// True when a declared member type has a stored form: primitives, text, arrays of one dimension, the listed
    /// runtime collections, enumerations and classes (a class must still be in the table when a graph meets it).
    /// </summary>
    public static bool IsStorable(Type type)
    {
        if (IsPrimitive(type) || type == typeof(string) || type == typeof(object) || type.IsEnum)
        {
            return true;
        }

        if (type.IsArray)
        {
            return type.IsSZArray && IsStorable(type.GetElementType()!);
        }

        if (type.IsConstructedGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            if (definition == typeof(Dictionary<,>) || definition == typeof(KeyValuePair<,>) || definition == typeof(IEqualityComparer<>) ||
                definition == typeof(KeyComparer<>))
            {
                return IsKeyType(arguments[0]) && (arguments.Length == 1 || IsStorable(arguments[1]));
            }

            if (definition == typeof(List<>) || definition == typeof(Tuple<,>))
            {
                return Array.TrueForAll(arguments, IsStorable);
            }

            if (definition == typeof(Nullable<>))
            {
                return IsPrimitive(arguments[0]) || arguments[0].IsEnum;
            }

            return false;
        }

        return type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) && !type.IsPointer;
    }

    /// <summary>Keys of stored maps: text and whole numbers, whose default comparers the runtime stores plainly.</summary>
    public static bool IsKeyType(Type type) => type == typeof(string) || type == typeof(int) || type == typeof(long);

    /// <summary>The class name of a type in graphs (without its library).</summary>
    public static string StoredName(Type type, GraphRecordTable table)
    {
        if (type.IsArray)
        {
            return StoredName(type.GetElementType()!, table) + "[]";
        }

        if (type.IsConstructedGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            var name = definition == typeof(List<>) ? ListName
                : definition == typeof(Dictionary<,>) ? DictionaryName
                : definition == typeof(KeyValuePair<,>) ? PairName
                : definition == typeof(Tuple<,>) ? TupleName
                : definition == typeof(Nullable<>) ? NullableName
                : definition == typeof(IEqualityComparer<>) ? ComparerInterfaceName
                : definition == typeof(KeyComparer<>) ? GenericComparerName
                : throw new GraphFormatException($"{type} has no stored form.");
            var builder = new StringBuilder(name).Append('[');
            var arguments = type.GetGenericArguments();
            for (var i = 0; i < arguments.Length; i++)
            {
                builder.Append(i == 0 ? "[" : ",[").Append(StoredName(arguments[i], table)).Append(", ")
                    .Append(LibraryOf(arguments[i], table) ?? SystemLibrary).Append(']');
            }

            return builder.Append(']').ToString();
        }

        if (IsPrimitive(type) || type == typeof(string) || type == typeof(object))
        {
            return type.FullName!;
        }

        return table.Find(type)?.Name ?? throw new GraphFormatException($"{type} is not a stored record.");
    }

    /// <summary>The full library name of a type in graphs; null for the runtime's library.</summary>
    public static string? LibraryOf(Type type, GraphRecordTable table)
    {
        while (type.IsArray)
        {
            type = type.GetElementType()!;
        }

        if (type.IsConstructedGenericType || IsPrimitive(type) || type == typeof(string) || type == typeof(object))
        {
            return null;
        }

        return table.Find(type)?.Library ?? throw new GraphFormatException($"{type} is not a stored record.");
    }

    /// <summary>
    /// The type a graph's class name stands for; null when the name is not one of ours. Only arrays of one
    /// dimension and the listed generic collections are built, over types that resolve themselves.
    /// </summary>
    public static Type? Resolve(TypeName name, GraphRecordTable table, int depth = 0)
    {
        const int MaxNameDepth = 8;
        if (depth > MaxNameDepth)
        {
            return null;
        }

        if (name.IsArray)
        {
            return name.IsSZArray && Resolve(name.GetElementType(), table, depth + 1) is { } element ? element.MakeArrayType() : null;
        }

        var library = name.AssemblyName?.Name;
        if (name.IsConstructedGenericType)
        {
            if (!IsSystemLibrary(library))
            {
                return null;
            }

            var definition = name.GetGenericTypeDefinition().FullName switch
            {
                ListName => typeof(List<>),
                DictionaryName => typeof(Dictionary<,>),
                PairName => typeof(KeyValuePair<,>),
                TupleName => typeof(Tuple<,>),
                NullableName => typeof(Nullable<>),
                GenericComparerName or ObjectComparerName => typeof(KeyComparer<>),
                _ => null,
            };
            var arguments = name.GetGenericArguments();
            if (definition is null || arguments.Length != definition.GetGenericArguments().Length)
            {
                return null;
            }

            var resolved = new Type[arguments.Length];
            for (var i = 0; i < arguments.Length; i++)
            {
                if (Resolve(arguments[i], table, depth + 1) is not { } argument)
                {
                    return null;
                }

                resolved[i] = argument;
            }

            var type = definition.MakeGenericType(resolved);
            return IsStorable(type) ? type : null;
        }

        if (IsSystemLibrary(library) || library is null)
        {
            return SystemByName.GetValueOrDefault(name.FullName);
        }

        return table.Find(library, name.FullName)?.Type;
    }

    private static Dictionary<string, Type> BuildSystemNames()
    {
        var names = new Dictionary<string, Type>(StringComparer.Ordinal)
        {
            [typeof(string).FullName!] = typeof(string),
            [typeof(object).FullName!] = typeof(object),
        };
        foreach (var type in Primitives.Keys)
        {
            names[type.FullName!] = type;
        }

        return names;
    }
}
