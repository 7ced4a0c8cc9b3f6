/*
 * Covers the player's record, the picture payload, the state of a level being played, and the
 * binary form of a library entry. The player tests check defaults, copying and repair of
 * UserDataModel, using the filled sample from StoredGraphTests.Player. The payload tests create
 * textures through InitLevel and check what Dispose leaves behind. The remaining tests follow a
 * record through leaving a level and through a write and read of its bytes.
 */
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Catalogue.Records;

public sealed class PlayerRecordTests
{
    /// <summary>
    /// Asking for the progress of an unknown key creates and stores the entry, so a second call
    /// returns the same object and the list holds one.
    /// </summary>
    [Fact]
    public void A_new_player_has_empty_lists_and_no_running_collection()
    {
        var user = new UserDataModel();

        Assert.Null(user.CollectionInProgress!.Key);
        Assert.False(user.CollectionInProgress.isNew);
        Assert.Empty(user.UnlockedBooks!);
        Assert.Same(user.GetLevelProgress("a"), user.GetLevelProgress("a"));
        Assert.Single(user.LevelsProgress!);
    }

    /// <summary>
    /// The changes reach nested lists and objects as well as top-level ones, so a shallow copy
    /// would fail. The expected values are those set in StoredGraphTests.Player.
    /// </summary>
    [Fact]
    public void A_copy_for_saving_does_not_change_with_the_live_record()
    {
        var user = StoredGraphTests.Player();
        var copy = user.Clone();

        user.GetLevelProgress("a").FinishedCount = 9;
        user.UnlockedBooks!.Add("more");
        user.CollectionsCompleted!["sea"].ImagesKeys!.Add("s3");
        user.CollectionInProgress!.ContinueCount = 5;
        user.UnlockedImages!.Clear();

        Assert.Equal(2, copy.GetLevelProgress("a").FinishedCount);
        Assert.Equal(["pets"], copy.UnlockedBooks!);
        Assert.Equal(["s1", "s2"], copy.CollectionsCompleted!["sea"].ImagesKeys!);
        Assert.Equal(1, copy.CollectionInProgress!.ContinueCount);
        Assert.Single(copy.UnlockedImages!);
    }

    /// <summary>
    /// The nine members are listed twice, once set to null and once checked. A new member has to be
    /// added to both lists to be covered.
    /// </summary>
    [Fact]
    public void Every_missing_member_is_given_back_empty()
    {
        var user = new UserDataModel
        {
            UnlockedImages = null,
            LevelsProgress = null,
            UnlockedBooks = null,
            CompletedBooks = null,
            SkippedBooks = null,
            EventsProgress = null,
            EventsItemsUnlocked = null,
            CollectionsCompleted = null,
            CollectionInProgress = null,
        };

        user.RepairMissingMembers();

        Assert.All(
            new object?[] { user.UnlockedImages, user.LevelsProgress, user.UnlockedBooks, user.CompletedBooks, user.SkippedBooks, user.EventsProgress,
                user.EventsItemsUnlocked, user.CollectionsCompleted, user.CollectionInProgress },
            Assert.NotNull);
    }

    /// <summary>
    /// One day is 24 * 60 * 60 * 1000 = 86,400,000 ms. A collection made with this constructor is
    /// new, while the one a fresh player holds is not.
    /// </summary>
    [Fact]
    public void A_started_collection_runs_its_duration_in_milliseconds()
    {
        var started = new BookInProgressInfo("pets", 1000, 1000 + (24L * 60 * 60 * 1000));

        Assert.Equal(86_400_000, started.Ending - started.Beginning);
        Assert.True(started.isNew);
    }

    /// <summary>
    /// Raw RGBA needs width * height * 4 bytes, here 16, so 15 bytes are refused. The 100,000
    /// square claim would need 40,000,000,000 bytes, more than a 32-bit integer can hold, and must
    /// give null too.
    /// </summary>
    [Fact]
    public void A_payload_makes_a_texture_only_from_bytes_that_fit_its_claims()
    {
        var rgba = new byte[2 * 2 * 4];
        var jpeg = Texture.Solid(8, 4, Color.White).EncodeToJpeg();

        Assert.NotNull(Made(new Level("a", 2, 2, PayloadFormat.Rgba32, rgba)));
        Assert.Null(Made(new Level("a", 2, 2, PayloadFormat.Rgba32, rgba[..15])));
        Assert.Null(Made(new Level("a", 100_000, 100_000, PayloadFormat.Rgba32, rgba)));
        Assert.Null(Made(new Level("a", 2, 2, PayloadFormat.Etc2Rgba8Crunched, rgba)));
        Assert.Null(Made(new Level("a", 2, 2, (PayloadFormat)12345, rgba)));
        Assert.Null(Made(new Level("a", 2, 2, PayloadFormat.Rgba32, [])));
        // JPEG bytes are recognised whatever format and size are claimed: the texture is 8 by 4,
        // not 512 by 512.
        var fromJpeg = Made(new Level("a", 512, 512, PayloadFormat.Etc2Rgba8Crunched, jpeg))!;
        Assert.Equal((8, 4, "a_1"), (fromJpeg.Width, fromJpeg.Height, fromJpeg.Name));
    }

    /// <summary>
    /// The key and bytes become null, but the Texture1 reference stays and points to a destroyed
    /// texture.
    /// </summary>
    [Fact]
    public void Disposing_a_payload_releases_its_bytes_and_texture()
    {
        var level = new Level("a", 2, 2, PayloadFormat.Rgba32, new byte[16]);
        level.InitLevel();

        level.Dispose();

        Assert.Null(level.ImageBytes1);
        Assert.Null(level.Key);
        Assert.True(level.Texture1!.IsDestroyed);
    }

    /// <summary>
    /// With 0 lives the spent time goes from 40 to 0 and the board gets its starting lives back.
    /// With 2 lives both values stay. Started remains true either way, so the picture still counts
    /// as begun.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Leaving_a_level_starts_a_lost_picture_over(int lives, bool reset)
    {
        var board = CatalogueFixtures.PlayState(placed: 3);
        board.LivesCount = lives;
        var record = new LevelProgressData("a") { Started = true, SpendTime = 40, BlocksLevelProgress = board };
        var data = new RuntimeLevelData(new Level(), new LevelInfo("a"), record, GamePlacement.Classic, 4);

        data.Dispose();

        Assert.Equal(reset, record.SpendTime == 0);
        Assert.Equal(reset ? BlocksLevelProgressLives : lives, board.LivesCount);
        Assert.True(record.Started);
        Assert.Equal((RuntimeLevelData.NoPosition, GamePlacement.None), (data.PicPosition, data.Placement));
        // The runtime data lets go of the record on Dispose, which is why the test checks it
        // through its own variable.
        Assert.Null(data.LevelProgressData);
    }

    /// <summary>
    /// The stored layout is pinned by its total length and first seven bytes, and loading the same
    /// bytes must return the four values.
    /// </summary>
    [Fact]
    public void A_library_entry_writes_its_hand_made_form()
    {
        var entry = new ImageLibraryData { key = "abc", completed = true, serverVersion = 5, complexity = ImageComplexity.hard };
        using var memory = new MemoryStream();
        // Disposing the writer flushes it before the bytes are taken; leaveOpen keeps the stream
        // usable afterwards.
        using (var writer = new BinaryWriter(memory, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            entry.Save(writer);
        }

        var bytes = memory.ToArray();
        Assert.Equal(24, bytes.Length);
        Assert.Equal([0x00, 0x03, 0x61, 0x62, 0x63, 0x01, 0x00], bytes[..7]);
        var back = new ImageLibraryData();
        back.Load(new BinaryReader(new MemoryStream(bytes)));
        Assert.Equal(("abc", true, 5L, ImageComplexity.hard), (back.key, back.completed, back.serverVersion, back.complexity));
    }

    private const int BlocksLevelProgressLives = Tilvane.Board.BlocksLevelProgress.StartLives;

    /// <summary>
    /// Null means that InitLevel refused the bytes; it does so without throwing.
    /// </summary>
    private static Texture? Made(Level level)
    {
        level.InitLevel();
        return level.Texture1;
    }
}
