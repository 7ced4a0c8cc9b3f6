/*
 * Tests small board components one at a time, each on a node built by hand in a TestWorld. A test
 * adds the component, sets its image and group fields itself, calls it, and lets world time pass
 * where a fade or pop has to finish. The constructor swaps in a new KeyValueStore so that saved
 * flags start empty, and Dispose puts the earlier one back.
 */
using Tilvane.Board;
using Tilvane.Board.Components;
using Tilvane.Core.AppState;
using Tilvane.Engine.Input;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Widgets;
using BoardLevelInfo = Tilvane.Board.Components.LevelInfo;
using MarkerNode = Tilvane.Board.Components.Node;
using SceneNode = Tilvane.Engine.Scenes.Node;

namespace Tilvane.Tests.Board.Components;

[Collection(WorldCollection.Name)]
public sealed class SmallComponentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this still catches the store that was
    /// current before the swap.
    /// </summary>
    private readonly KeyValueStore _previousStore = KeyValueStore.Current;
    private readonly TestWorld _world = new();

    public SmallComponentTests() => KeyValueStore.Current = new KeyValueStore();

    /// <summary>
    /// The world goes first, so anything its components do while closing still meets the test's own
    /// store.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        KeyValueStore.Current = _previousStore;
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(10, "A")]
    [InlineData(33, "Z")]
    [InlineData(34, "11")]
    [InlineData(66, "1Z")]
    [InlineData(67, "21")]
    [InlineData(1122, "ZZ")]
    public void NumbersBecomeShortCodes(int number, string code) => Assert.Equal(code, StringNameHelper.GetStringOfNumber(number));

    [Fact]
    public void CodesAvoidZeroIAndOAndNumbersOutsideTheRangeAreRefused()
    {
        // Walks the whole range, as 1122 codes are few enough to check one by one. The next
        // number, 1123, would need a third symbol and is refused.
        for (var number = 1; number <= StringNameHelper.MaxNumber; number++)
        {
            var code = StringNameHelper.GetStringOfNumber(number);
            Assert.DoesNotContain('0', code);
            Assert.DoesNotContain('I', code);
            Assert.DoesNotContain('O', code);
        }

        Assert.Throws<ArgumentOutOfRangeException>(() => StringNameHelper.GetStringOfNumber(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => StringNameHelper.GetStringOfNumber(1123));
    }

    [Fact]
    public void AMarkerCentresOneDigitSplitsTwoAndHidesThemWhenComplete()
    {
        var marker = _world.Root("marker").AddComponent<MarkerNode>();
        marker.a = new SceneNode("a", marker.Node).AddComponent<Image>();
        marker.b = new SceneNode("b", marker.Node).AddComponent<Image>();
        marker.Select = new SceneNode("select", marker.Node).AddComponent<Image>();
        marker.a.Rect.LocalPosition = new Vector2(0.5f, 0.2f);

        marker.Initialize(7);
        // A single digit moves to the middle, but only sideways: the height of 0.2 set above is
        // kept.
        Assert.Equal(new Vector2(0f, 0.2f), marker.a.Rect.LocalPosition);
        Assert.False(marker.BGo!.ActiveSelf);
        Assert.Equal(100f / 255f, marker.a.Color.A, 4);

        marker.Initialize(12);
        // Two digits stand at equal distances on either side of the middle, so the pair stays
        // centred.
        Assert.Equal(new Vector2(-MarkerNode.DigitOffset, 0.2f), marker.a.Rect.LocalPosition);
        Assert.Equal(MarkerNode.DigitOffset, marker.b.Rect.LocalPosition.X);
        Assert.True(marker.BGo.ActiveSelf);

        marker.SelectNode(true);
        Assert.True(marker.IsSelected);
        Assert.True(marker.SelectGo!.ActiveSelf);
        Assert.Equal(1f, marker.a.Color.A);

        // Setting this also clears the selection, so a completed marker cannot stay highlighted.
        marker.IsComplete = true;
        Assert.False(marker.IsSelected);
        Assert.False(marker.SelectGo.ActiveSelf);
        Assert.False(marker.AGo!.ActiveSelf);
        Assert.False(marker.BGo.ActiveSelf);

        // Selecting a complete marker is ignored; only ResetNode makes it usable again.
        marker.SelectNode(true);
        Assert.False(marker.IsSelected);
        Assert.False(marker.SelectGo.ActiveSelf);

        marker.ResetNode();
        Assert.False(marker.IsComplete);
        Assert.True(marker.AGo.ActiveSelf);
    }

    [Fact]
    public void APreviewShownAfterHidingEndsOpaqueUnderAGreyWash()
    {
        var preview = _world.Root("preview").AddComponent<GamePreview>();
        preview.CanvasGroup = preview.Node.AddComponent<CanvasGroup>();
        preview.Image = preview.Node.AddComponent<RawImage>();
        Assert.Equal(0, preview.Width);

        preview.Hide(false);
        // Half a second passes so that the preview is shown from a hidden state, not halfway
        // through its fade.
        _world.Seconds(0.5);
        preview.Show(false);
        // The picture starts in full colour and the grey comes in over time, reaching its final
        // amount with the fade.
        Assert.Equal(0f, preview.Image.GreyAmount);
        _world.Seconds(1.2);

        Assert.Equal(1f, preview.CanvasGroup.Alpha);
        Assert.Equal(GamePreview.ShownGreyscale, preview.Image.GreyAmount, 4);

        // With true the preview vanishes at once, so no time has to pass before the check.
        preview.Hide(true);
        Assert.Equal(0f, preview.CanvasGroup.Alpha);
    }

    [Fact]
    public void TheHandFadesInAndGoesAwayAtTheFirstTouch()
    {
        var events = new EventSystem(_world.World);
        var hand = _world.Root("hand").AddComponent<TutorHand>();
        hand.CanvasGroup = hand.Node.AddComponent<CanvasGroup>();
        // The flag is static and the touch below sets it, so it is cleared first to make the final
        // check mean something.
        ApplicationData.TutorShown = false;

        hand.SetActive(true);
        Assert.Equal(0f, hand.CanvasGroup.Alpha);
        _world.Seconds(0.4);
        Assert.Equal(1f, hand.CanvasGroup.Alpha);
        Assert.True(hand.Node.ActiveSelf);

        events.Down(new Vector2(10f, 10f));
        // The press is handled in the next frame, so the hand is still there until one has run.
        _world.Frames();
        Assert.False(hand.Node.ActiveSelf);
        Assert.True(ApplicationData.TutorShown);
    }

    [Fact]
    public void TheBadgeShowsUntilTheWindowIsOpenedOnce()
    {
        UserCreateButton.ReloadBadge();
        var node = _world.Root("create");
        var button = node.AddComponent<Button>();
        var badge = new SceneNode("badge", node);
        // The node is off while the component is added and given its badge. Switching it on
        // afterwards lets the component wake with the badge already set.
        node.SetActive(false);
        var create = node.AddComponent<UserCreateButton>();
        create.Badge = badge;
        node.SetActive(true);
        _world.Frames();
        Assert.True(badge.ActiveSelf);

        button.Click();
        Assert.False(badge.ActiveSelf);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, KeyValueStore.Current.GetInt(UserCreateButton.BadgeKey, -1));

        node.SetActive(false);
        // The badge is forced on while its node is off. Switching the node on must hide it again,
        // which shows that the saved flag is applied on each return.
        badge.SetActive(true);
        node.SetActive(true);
        Assert.False(badge.ActiveSelf);
    }

    [Fact]
    public void ALayoutRecordCopiesItsFiguresAndDumpsItsSideFirst()
    {
        var figure = new FigureInfo(FiguresConfig.GetShape(FigureType.J, 0)!, FigureType.J);
        var layout = new BoardLevelInfo("five", 5, [figure]);

        var copy = layout.GetCopy();
        Assert.Equal("five", copy.Key);
        Assert.Equal(5, copy.Size);
        // The copy owns its own figures, so changing one in the copy leaves the layout as it was.
        Assert.NotSame(figure, Assert.Single(copy.Figures));

        var nl = Environment.NewLine;
        var text = layout.ToJson();
        // The side is printed twice for the square field, then each figure, then the JSON with its
        // short keys; a change in spacing or key order fails here.
        Assert.StartsWith("Field size: [5:5]" + nl + "Figures: " + nl + figure + nl + nl + "{\"key\":\"five\",\"siz\":5,\"fgs\":[", text, StringComparison.Ordinal);
        Assert.EndsWith("]}" + nl, text, StringComparison.Ordinal);
    }

    [Fact]
    public void TheWinBarPopsTheNextStarOnEachFill()
    {
        var bar = _world.Root("bar").AddComponent<WinProgressBar>();
        for (var i = 0; i < 2; i++)
        {
            var point = new SceneNode("point" + i, bar.Node).AddComponent<ProgressPoint>();
            point.ActiveStarImage = new SceneNode("star", point.Node).AddComponent<Image>();
            // Points and stars start hidden so that the test can tell what Initialize shows from
            // what a fill shows.
            point.ActiveStarImage.Node.SetActive(false);
            point.Node.SetActive(false);
            bar.ProgressPoints.Add(point);
        }

        bar.Initialize();
        Assert.All(bar.ProgressPoints, point => Assert.True(point.Node.ActiveSelf));

        bar.FillAnimation(new Vector2(500f, 500f));
        var star = bar.ProgressPoints[0].ActiveStarImage!;
        Assert.True(star.Node.ActiveSelf);
        Assert.Equal(Vector2.Zero, star.Rect.LocalScale);
        // The index moves on as soon as the fill starts, before the pop has ended, so the next
        // call takes the next star.
        Assert.Equal(1, bar.CurrentPointId);
        // The extra tenth of a second lets the pop end fully, whatever the frame rounding.
        _world.Seconds(WinProgressBar.PopSeconds + 0.1);
        Assert.Equal(Vector2.One, star.Rect.LocalScale);

        bar.FillAnimation(Vector2.Zero);
        Assert.Equal(2, bar.CurrentPointId);
        Assert.True(bar.ProgressPoints[1].ActiveStarImage!.Node.ActiveSelf);
    }

    [Fact]
    public void StartingALevelOpensThePlaySceneAsTheActiveOne()
    {
        // A null level is accepted: the scene is still made and becomes the active one.
        var scene = Gamer.StartLevel(null);
        Assert.Equal(Gamer.GameSceneName, scene.Name);
        Assert.Same(scene, _world.World.ActiveScene);
    }
}
