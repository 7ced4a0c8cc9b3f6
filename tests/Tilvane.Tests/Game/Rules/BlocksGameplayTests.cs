/*
 * Runs the block rules directly against a recording field, without the game controller. A test
 * builds rules with Rules, attaches its handlers, and calls Prepared, which starts the level and
 * runs the frames that complete the board. Drops and boosters then go in through the field or the
 * rules, and the outcome is read from the raised events, the field's call list and the level's
 * progress record. The handlers must be attached before Prepare, because OnPrepared is raised
 * inside that call.
 */
using Tilvane.Board;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Game.Rules;
using Tilvane.Monetization;
using Tilvane.Tests.Catalogue;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Services;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Rules;

[Collection(WorldCollection.Name)]
public sealed class BlocksGameplayTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of the class for each test, so the services and
    /// the recorded calls start fresh.
    /// </summary>
    private readonly ServicesWorld _run = new();
    private readonly FakeField _field = new();

    public BlocksGameplayTests() => _run.World.Root();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void The_board_is_built_over_three_frames_and_the_level_starts_before_figures_are_placed()
    {
        var rules = Rules(CatalogueFixtures.Picture("a"));
        var log = new List<string>();
        // Start runs inside the event, as the game does it, so the level is already running while
        // the board is still being built.
        rules.OnPrepared += () =>
        {
            log.Add("prepared");
            rules.Start();
        };

        rules.Prepare();
        // The field is cleared before it is set up, so nothing of an earlier level can remain on
        // it.
        Assert.Equal(["Dispose", "Initialize:slots"], _field.Calls.GetRange(0, 2));
        Assert.Contains(nameof(IGameField.SetTimerHelp), _field.Calls);
        Assert.DoesNotContain(nameof(IGameField.SetFieldSprites), _field.Calls);
        Assert.Equal(["prepared"], log);
        Assert.True(_field.Input);

        // The first frame brings the sprites only; figures and the insert listener must still be
        // absent, so a drop made now would not be counted.
        _run.Frames(1);
        Assert.Contains(nameof(IGameField.SetFieldSprites), _field.Calls);
        Assert.DoesNotContain(nameof(IGameField.SetPreInstallFigure), _field.Calls);
        Assert.False(_field.HasInsertListener);

        _run.Frames(1);
        // IndexOf gives -1 for a call that was not made, and no index is below -1, so a missing
        // figure placement fails the order checks too.
        var placed = _field.Calls.IndexOf(nameof(IGameField.SetPreInstallFigure));
        Assert.True(_field.Calls.IndexOf(nameof(IGameField.SetTimerHelp)) < placed);
        Assert.True(_field.Calls.IndexOf(nameof(IGameField.GenerateFieldView)) < placed);
        Assert.Contains(nameof(IGameField.InsertFiguresNewZone), _field.Calls);
        Assert.True(_field.HasInsertListener);
    }

    [Fact]
    public void On_a_collection_picture_the_third_mistake_loses_the_level_and_each_is_counted_first()
    {
        // A book image is what makes this level one with lives; the library picture in the next
        // test is played without them.
        var rules = Rules(new BookImageInfo("x1"));
        AGameplay.EndVariant? end = null;
        rules.OnEnd += variant => end = variant;
        Prepared(rules);

        // Both kinds of mistake cost a life: from 3 lives, two drops leave 1 and the level goes
        // on.
        _field.Drop(InsertFigureState.Mistake);
        _field.Drop(InsertFigureState.ColorMistake);
        Assert.Null(end);
        Assert.Equal(1, Board(rules).LivesCount);
        Assert.Contains("Lives:True", _field.Calls);

        // The record already shows 3 mistakes and 0 lives when the level has ended, and input and
        // listener are gone, so no further drop can count.
        _field.Drop(InsertFigureState.Mistake);
        Assert.Equal(AGameplay.EndVariant.Failed, end);
        Assert.Equal(3, Board(rules).MistakeCount);
        Assert.Equal(0, Board(rules).LivesCount);
        Assert.False(_field.Input);
        Assert.False(_field.HasInsertListener);
    }

    [Fact]
    public void A_library_picture_has_no_lives_and_drops_beside_the_field_are_no_steps()
    {
        var rules = Rules(CatalogueFixtures.Picture("a"));
        var steps = new List<bool>();
        var ended = false;
        rules.OnEndStep += steps.Add;
        rules.OnEnd += _ => ended = true;
        Prepared(rules);

        // Five mistakes are more than the three that would lose a collection level; here each is a
        // step and a mistake, but the life count stays at 3.
        for (var i = 0; i < 5; i++)
        {
            _field.Drop(InsertFigureState.Mistake);
        }

        // Neither of these results raises OnEndStep or adds a mistake, so both counts stay at 5.
        _field.Drop(InsertFigureState.OutOfField);
        _field.Drop(InsertFigureState.NoSpace);
        Assert.False(ended);
        Assert.Equal(5, steps.Count);
        Assert.Equal(5, Board(rules).MistakeCount);
        Assert.Equal(3, Board(rules).LivesCount);
        Assert.Contains("Lives:False", _field.Calls);
    }

    [Fact]
    public void Filling_the_field_wins_and_the_rules_let_go_of_the_board()
    {
        var rules = Rules(CatalogueFixtures.Picture("a"));
        AGameplay.EndVariant? end = null;
        rules.OnEnd += variant => end = variant;
        Prepared(rules);

        // Drops go on until the end event sets the variable, so the test needs no figure count.
        while (end is null)
        {
            _field.DropRight();
        }

        Assert.Equal(AGameplay.EndVariant.Successful, end);
        Assert.False(_field.HasInsertListener);
        Assert.Contains(nameof(IGameField.StopTimerHelp), _field.Calls);
    }

    [Fact]
    public void A_hint_with_no_figure_to_place_is_not_charged_and_gives_input_back()
    {
        var rules = Rules(CatalogueFixtures.Picture("a"));
        var charged = new List<CurrencyType>();
        rules.OnBoosterStartUsed += charged.Add;
        Prepared(rules);
        // Without a figure to place, the hint is given up before OnBoosterStartUsed is raised, and
        // both the board input and the hint input must be enabled again.
        _field.HasHintFigure = false;

        rules.OnClickBooster(CurrencyType.Hint);

        Assert.Empty(charged);
        Assert.Equal(0, Board(rules).HintUsed);
        Assert.True(_field.Input);
        Assert.True(_field.HintInput);
    }

    [Fact]
    public void A_hint_that_places_the_last_figure_wins_before_it_is_charged_and_input_waits_for_the_landing()
    {
        var rules = Rules(CatalogueFixtures.Picture("a"));
        var log = new List<string>();
        rules.OnEnd += variant => log.Add("end:" + variant);
        rules.OnBoosterStartUsed += type => log.Add("charge:" + type);
        Prepared(rules);
        var left = Board(rules).LevelInfo!.Figures.Count;
        for (var i = 0; i < left - 1; i++)
        {
            _field.DropRight();
        }

        rules.OnClickBooster(CurrencyType.Hint);

        // Placing the last figure ends the level from within the hint, so the end is raised first
        // and the charge follows; the hint is still counted as used.
        Assert.Equal(["end:Successful", "charge:Hint"], log);
        Assert.Equal(1, Board(rules).HintUsed);
        Assert.False(_field.Input);
        // The fake field holds the landing callback until the test calls it. On a won level the
        // landing must not enable input again.
        _field.PendingHintLanding!();
        Assert.False(_field.Input);
    }

    [Fact]
    public void A_continue_keeps_the_time_played_and_a_paid_one_leaves_a_single_life()
    {
        var rules = Rules(new BookImageInfo("x1"));
        var continued = 0;
        rules.OnContinueAfterLose += () => continued++;
        Prepared(rules);
        rules.LevelData.LevelProgressData!.SpendTime = 42f;
        for (var i = 0; i < 3; i++)
        {
            _field.Drop(InsertFigureState.Mistake);
        }

        // Continuing from 0 lives gives back exactly one, attaches the listener again and raises
        // OnContinueAfterLose once; the 42 seconds set above stay in the record.
        rules.ContinueAfterLose(true, false);

        Assert.Equal(42f, rules.LevelData.LevelProgressData.SpendTime);
        Assert.Equal(1, rules.CurrentLifeCount);
        Assert.Equal(1, continued);
        Assert.True(_field.Input);
        Assert.True(_field.HasInsertListener);
        Assert.Contains("MoreLife:1", _field.Calls);
    }

    private BlocksGameplay Rules(LevelInfo picture)
    {
        // The record brings a ready board state, so the rules have a layout without reading any
        // layout file.
        var record = new LevelProgressData(picture.Key!) { BlocksLevelProgress = CatalogueFixtures.PlayState() };
        return new BlocksGameplay(_field, null, new RuntimeLevelData(null, picture, record, GamePlacement.Classic, 0));
    }

    private void Prepared(BlocksGameplay rules)
    {
        // Subscribed before Prepare because that call raises the event; the three frames then take
        // the board to the point where drops are counted.
        rules.OnPrepared += rules.Start;
        rules.Prepare();
        _run.Frames(3);
    }

    /// <summary>
    /// Reads the state through the level data at each call; the null-forgiving marks hold because
    /// Rules fills the record in.
    /// </summary>
    private static BlocksLevelProgress Board(BlocksGameplay rules) => rules.LevelData.LevelProgressData!.BlocksLevelProgress!;
}
