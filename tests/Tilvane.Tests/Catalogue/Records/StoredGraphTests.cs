/*
 * Checks that GraphFormatter and the runtime's BinaryFormatter can read each other's bytes for the
 * catalogue records. One side writes a graph, the other reads it, and the results are compared as
 * JSON or member by member. Our side knows the records through Table; the runtime's side goes
 * through Runtime, whose NameBinder swaps our types for their stored names when writing and back
 * when reading. Player builds the filled sample record, which PlayerRecordTests uses too.
 */
#pragma warning disable SYSLIB0011 // The runtime's formatter is used here only as an independent reader and writer.
#pragma warning disable SYSLIB0050
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Newtonsoft.Json;
using Tilvane.Catalogue.Records;
using Tilvane.Data.Serialization.Nrbf;
using GameType = Tilvane.Game.IGameplay.GameType;

namespace Tilvane.Tests.Catalogue.Records;

public sealed class StoredGraphTests
{
    private static readonly GraphFormatter Formatter = new(Table());

    /// <summary>
    /// Both directions are tested: our bytes read by the runtime, and the runtime's bytes read by
    /// us. A mistake made alike in our writer and reader would pass a plain round trip but fails
    /// here.
    /// </summary>
    [Fact]
    public void The_runtime_formatter_reads_our_players_record_and_we_read_its()
    {
        var user = Player();

        var theirs = (UserDataModel)Runtime.Read(Formatter.SerializeToBytes(user));
        var ours = Formatter.Deserialize<UserDataModel>(new MemoryStream(Runtime.Write(user)));

        Assert.Equal(Describe(user), Describe(theirs));
        Assert.Equal(Describe(user), Describe(ours));
        // Checked by itself, because the text comparison says nothing about a member the JSON
        // might leave out.
        Assert.True(ours.CollectionInProgress!.isNew);
    }

    /// <summary>
    /// The book goes from the runtime's writer to our reader and the page the other way. The reward
    /// must come back as BookRewardImageInfo itself, not as a base type, and the images in the
    /// order they were added.
    /// </summary>
    [Fact]
    public void Collections_and_pages_keep_their_picture_kinds_and_map_order()
    {
        var book = CatalogueFixtures.Book("pets", 3, priority: 4);
        book.Localization["en"] = new Dictionary<string, string> { ["title"] = "Pets" };
        var page = new LibraryPageImageList { Items = [new LevelInfo("a", type: 2, dailyDate: "2024-01-02", dailyIndex: 1, categories: ["x"])] };

        var bookBack = Formatter.Deserialize<BookInfo>(new MemoryStream(Runtime.Write(book)));
        var pageBack = (LibraryPageImageList)Runtime.Read(Formatter.SerializeToBytes(page));

        Assert.Equal(["pets1", "pets2", "pets3"], bookBack.Images.Keys);
        Assert.IsType<BookRewardImageInfo>(bookBack.Reward["petsR"]);
        Assert.Equal((4, "Pets"), (bookBack.Priority, bookBack.TitleIn("en")));
        Assert.Equal((GameType.DAILY, new DateTime(2024, 1, 2), "x"), (pageBack.Items![0].GameType, pageBack.Items[0].DailyDate, pageBack.Items[0].Category));
    }

    /// <summary>
    /// Type and member names stand as readable text in the graph, so decoding the bytes as UTF-8 is
    /// enough to search for them. The nested class must appear under its stored name, joined by a
    /// plus sign, and neither our namespace nor the _color field may show up.
    /// </summary>
    [Fact]
    public void Our_graphs_carry_the_stored_class_names()
    {
        var text = System.Text.Encoding.UTF8.GetString(Formatter.SerializeToBytes(new CategoriesModel
        {
            Items = new Dictionary<string, CategoriesModel.CategoryItemModel> { ["sea"] = new() { key = "sea" } },
        }));

        Assert.Contains("Data.CategoriesModel+CategoryItemModel", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Tilvane.Catalogue", text, StringComparison.Ordinal);
        Assert.DoesNotContain("_color", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// InitLevel is not called, so the three bytes need not be a real picture. The image bytes that
    /// were not given come back as null.
    /// </summary>
    [Fact]
    public void A_payload_round_trips_without_its_textures()
    {
        var level = new Level("abc", 512, 512, PayloadFormat.Etc2Rgba8Crunched, [1, 2, 3], "m");

        var back = Formatter.Deserialize<Level>(new MemoryStream(Runtime.Write(level)));

        Assert.Equal("Key = abc, Resolution = [512:512]", back.ToString());
        Assert.Equal((PayloadFormat.Etc2Rgba8Crunched, "m"), (back.Format, back.Modified));
        Assert.Equal([1, 2, 3], back.ImageBytes1!);
        Assert.Null(back.ImageBytes2);
    }

    /// <summary>
    /// Gives a new table with the catalogue records registered in it on each call, so callers share
    /// no table.
    /// </summary>
    internal static GraphRecordTable Table()
    {
        var table = new GraphRecordTable();
        CatalogueRecords.Register(table);
        return table;
    }

    /// <summary>
    /// Builds a new object on each call, so a test may change it freely. PlayerRecordTests expects
    /// the exact values, such as a finished count of 2, one unlocked image and the keys s1 and s2;
    /// change them together.
    /// </summary>
    internal static UserDataModel Player()
    {
        var user = new UserDataModel { Version = 3 };
        user.UnlockedImages!["a"] = Tuple.Create("coins", new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        user.GetLevelProgress("a").FinishedCount = 2;
        // Too large for 32 bits, so the value also shows that the field travels as a 64-bit
        // number.
        user.GetLevelProgress("b").LastActiveDate = 1_767_000_000_000;
        user.UnlockedBooks!.Add("pets");
        user.SkippedBooks!.Add("art");
        user.CollectionsCompleted!["sea"] = new BookCompletedInfo
        {
            Key = "sea",
            RewardKey = "seaR",
            DataEnd = "12/26/2026",
            ImagesKeys = ["s1", "s2"],
            Localization = new Dictionary<string, Dictionary<string, string>> { ["en"] = new() { ["title"] = "Sea" } },
        };
        user.CollectionInProgress = new BookInProgressInfo("pets", 1000, 1000 + 86_400_000) { ContinueCount = 1 };
        return user;
    }

    /// <summary>
    /// Turns a whole graph into text, so two separate object trees can be compared by content and a
    /// failure shows the differing line.
    /// </summary>
    private static string Describe(object value) => JsonConvert.SerializeObject(value, Formatting.Indented);

    /// <summary>The runtime's own formatter, told our stored class names.</summary>
    private static class Runtime
    {
        private static readonly NameBinder Binder = new();

        /// <summary>
        /// A static constructor runs before the first call to Write or Read, so the switch is set
        /// before a formatter is used. Where the platform turns BinaryFormatter off by default, it
        /// throws without this switch.
        /// </summary>
        static Runtime() => AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

        public static byte[] Write(object graph)
        {
            using var memory = new MemoryStream();
            new BinaryFormatter { Binder = Binder }.Serialize(memory, graph);
            return memory.ToArray();
        }

        public static object Read(byte[] bytes) => new BinaryFormatter { Binder = Binder }.Deserialize(new MemoryStream(bytes));
    }

    /// <summary>Maps our records to their stored names and back, inside generic names and arrays too.</summary>
    private sealed class NameBinder : SerializationBinder
    {
        /// <summary>
        /// Library name written for types outside the table below, such as strings and generic
        /// collections.
        /// </summary>
        private const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

        /// <summary>
        /// Searched by type when writing and by name when reading, so both columns must be free of
        /// duplicates. A type missing here is written under its own name; a further record used in
        /// these tests needs its exact stored name added.
        /// </summary>
        private static readonly (Type Type, string Name)[] Names =
        [
            (typeof(LevelInfo), "LevelInfo"), (typeof(BookImageInfo), "BookImageInfo"), (typeof(BookRewardImageInfo), "BookRewardImageInfo"),
            (typeof(BookInfo), "BookInfo"), (typeof(LibraryPageImageList), "Data.LibraryPageImageList"), (typeof(UserDataModel), "UserDataModel"),
            (typeof(UserDataModel.LevelProgress), "UserDataModel+LevelProgress"), (typeof(BookInProgressInfo), "BookInProgressInfo"),
            (typeof(BookCompletedInfo), "BookCompletedInfo"), (typeof(Level), "Level"), (typeof(PayloadFormat), "PayloadFormat"),
        ];

        /// <summary>
        /// Leaving both names null tells the formatter to use the type's own names, which suits
        /// types that contain none of our records.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            if (!Mentions(serializedType))
            {
                assemblyName = null;
                typeName = null;
                return;
            }

            (typeName, assemblyName) = NameOf(serializedType);
        }

        /// <summary>
        /// Joining both parts gives one assembly-qualified name that TypeName can parse into a
        /// tree. Resolve then goes by the type names and does not look at the library.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) =>
            Resolve(System.Reflection.Metadata.TypeName.Parse((typeName + ", " + assemblyName).AsSpan()));

        /// <summary>
        /// Looks inside arrays and generic arguments, so a dictionary with LevelInfo values counts
        /// although the dictionary itself is a system type.
        /// </summary>
        private static bool Mentions(Type type) =>
            Array.Exists(Names, entry => entry.Type == type) || (type.IsArray && Mentions(type.GetElementType()!)) ||
            (type.IsConstructedGenericType && Array.Exists(type.GetGenericArguments(), Mentions));

        /// <summary>
        /// Works from the outside in and calls itself for element and argument types. The table
        /// comes first, so a listed record never reaches the general cases.
        /// </summary>
        private static (string Name, string Library) NameOf(Type type)
        {
            foreach (var (known, name) in Names)
            {
                if (known == type)
                {
                    return (name, GraphRecordTable.GameLibrary);
                }
            }

            if (type.IsArray)
            {
                // An array belongs to the library of its element: LevelInfo[] gets the game
                // library, string[] the system one.
                var (element, library) = NameOf(type.GetElementType()!);
                return (element + "[]", library);
            }

            if (type.IsConstructedGenericType)
            {
                // Each argument carries its own library, since one generic type can mix both
                // kinds. A list of LevelInfo thus ends in [[LevelInfo, game library]], the outer
                // brackets being added below.
                var arguments = type.GetGenericArguments().Select(argument =>
                {
                    var (name, library) = NameOf(argument);
                    return "[" + name + ", " + library + "]";
                });
                return (type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]", SystemLibrary);
            }

            return (type.FullName!, SystemLibrary);
        }

        /// <summary>
        /// Reverses NameOf: it takes arrays and generics apart first, then tries the table, then
        /// the runtime. Null means the name could not be resolved.
        /// </summary>
        private static Type? Resolve(System.Reflection.Metadata.TypeName name)
        {
            if (name.IsArray)
            {
                return Resolve(name.GetElementType())?.MakeArrayType();
            }

            if (name.IsConstructedGenericType)
            {
                // Type.GetType with a bare name searches the calling assembly and the core
                // library, so a definition from elsewhere gives null.
                var definition = Type.GetType(name.GetGenericTypeDefinition().FullName);
                var arguments = name.GetGenericArguments().ToArray().Select(Resolve).ToArray();
                // One unresolved argument makes the whole type null, because MakeGenericType
                // throws on a null argument.
                return definition is null || Array.Exists(arguments, argument => argument is null) ? null : definition.MakeGenericType(arguments!);
            }

            foreach (var (known, stored) in Names)
            {
                if (stored == name.FullName)
                {
                    return known;
                }
            }

            return Type.GetType(name.FullName);
        }
    }
}
