using Newtonsoft.Json.Linq;

namespace Tilvane.Tests.Journeys;

/// <summary>The library as a player past onboarding uses it: its banners, and a picture won from its list.</summary>
public sealed class LibraryJourneys
{
    private const double Patience = 10;
    private const string Grid = "LibraryTab/Subtabs/LibraryAllImagesSubtab/Scroll/Content/ImageView";

    [Theory]
    [InlineData("WinWindow/CloseButton")]
    [InlineData("ButtonsPanel/ContinueButtonGray")]
    public void A_picture_won_from_the_library_is_remembered_as_the_last_one_painted(string wayBack)
    {
        using var home = Library();
        using var player = home.Launch("--seed", "4");
        player.WaitFor(() => player.TryFind(Grid)?.Clickable == true, Patience, "the library's pictures");

        // The first card, once its preview is in: a card still loading takes no tap.
        player.Wait(2);
        var first = player.Tree().Where(node => node.PathEndsWith(Grid)).MinBy(node => (node.Rect.Y, node.Rect.X))!;
        player.Click(first.Centre.X, first.Centre.Y);
        player.WaitFor(() => player.TryFind("ComplexityWindow/ControlsElementsGroup/StartButton")?.Clickable == true, Patience, "the chooser");
        player.Tap("ComplexityWindow/ControlsElementsGroup/StartButton");
        player.WaitFor(() => player.Board().Figures.Count > 0, Patience, "the picture");
        player.SolveLevel();
        player.WaitFor(() => player.TryFind(wayBack)?.Clickable == true, Patience, "the win window's way back");

        player.Tap(wayBack);
        player.WaitFor(() => player.Status().Windows.Count == 0 && player.TryFind(Grid) is not null, Patience, "the library again");
        player.Wait(1.5);

        var finished = Path.GetFileNameWithoutExtension(Assert.Single(home.FinishedPictures));
        Assert.Equal(finished, (string?)JObject.Parse(File.ReadAllText(home.SettingsFile))["last_painted"]);
    }

    /// <summary>A home past onboarding that opens on the library, the daily tab open from the start.</summary>
    private static TestHome Library()
    {
        var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["onboarding_enable"] = 0, ["daily_start_level"] = 0 }.ToString());
        home.Write("settings.json", new JObject { ["tutor"] = "1", ["los"] = 1 }.ToString());
        return home;
    }
}
