using System.Globalization;
using Newtonsoft.Json.Linq;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Monetization.Wallet;

/// <summary>
/// Every coin counter on screen tells the same story while coins are counted in: the board's and the win window's
/// after a won picture, the board's and the shop's after a pack is bought.
/// </summary>
public sealed class CoinCounterJourneys
{
    private const string CounterSuffix = "CoinsPanel/Count";
    private const double SampleSeconds = 0.1;
    private const double StartSeconds = 10;
    private const double CountSeconds = 6;
    private const int LevelReward = 10;
    private const int SmallPack = 200;

    [Fact]
    public void The_board_holds_the_old_count_until_the_win_window_counts_the_reward_in()
    {
        using var home = Fresh();
        using var player = home.Launch("--seed", "3");
        StartedBoard(player);
        player.PlaceFigures(int.MaxValue);

        // Through the board's end animation, the win window's entrance and its count-up after Continue.
        var seen = new Counters(0, LevelReward);
        player.WaitFor(() => seen.Look(player) && player.TryFind("ButtonsPanel/ContinueButtonGray")?.Clickable == true, StartSeconds, "the win window's way on");
        player.Tap("ButtonsPanel/ContinueButtonGray");
        player.WaitFor(() => seen.Look(player) && player.Status().Windows.Count == 0, CountSeconds, "the next picture");

        seen.AssertCountedUp();
    }

    [Fact]
    public void The_board_counts_a_bought_pack_in_with_the_shop()
    {
        using var home = Fresh();
        using var player = home.Launch("--seed", "3");
        StartedBoard(player);
        player.Tap("GameController/TopPanel/CoinsPanel");
        player.WaitFor(() => player.TryFind("CoinsSmallItem/BuyButton")?.Clickable == true, StartSeconds, "the shop");
        player.Tap("CoinsSmallItem/BuyButton");
        player.WaitFor(() => player.TryFind("StoreBuy")?.Clickable == true, StartSeconds, "the store's sheet");
        player.Tap("StoreBuy");

        var seen = new Counters(0, SmallPack);
        player.WaitFor(() => seen.Look(player) && player.TryFind("SuccessfulPurchaseWindow/Card/Button")?.Clickable == true, StartSeconds, "the thanks");
        player.Tap("SuccessfulPurchaseWindow/Card/Button");
        player.WaitFor(() => seen.Look(player) && player.Status().Windows.SequenceEqual(["ShopWindow"]) && seen.Last == SmallPack, CountSeconds, "the shop's count-up");
        player.Wait(1);
        seen.Look(player);

        seen.AssertCountedUp();
    }

    /// <summary>A new home with no consent form in the way, on the slot board without turning.</summary>
    private static TestHome Fresh()
    {
        var home = new TestHome();
        home.Write("platform.json", "{\"consent\": \"notRequired\"}");
        home.Write("remote.json", new JObject { ["new_fragments_zone"] = 1, ["onboarding_rotate_on"] = 0 }.ToString());
        return home;
    }

    private static void StartedBoard(Player player) =>
        player.WaitFor(() => player.Board().Figures.Count > 0, StartSeconds, "the first picture");

    /// <summary>The coin counters seen at each look, from the old total to the new one.</summary>
    private sealed class Counters(int from, int to)
    {
        private readonly List<int> _seen = [];

        public int Last => _seen.Count > 0 ? _seen[^1] : from;

        /// <summary>
        /// Reads every shown coin counter and holds them to one count that never goes back; then lets a frame
        /// or few pass. Always true, so it can ride in a wait's condition.
        /// </summary>
        public bool Look(Player player)
        {
            var shown = player.Tree().Where(node => node.PathEndsWith(CounterSuffix) && node.Text is not null).ToList();
            var counts = shown.Select(node => int.Parse(node.Text!, NumberStyles.Integer, CultureInfo.InvariantCulture)).Distinct().ToList();
            Assert.True(counts.Count <= 1, $"the coin counters disagree: {string.Join(", ", shown.Select(node => $"{node.Path} = {node.Text}"))}");
            if (counts.Count == 1)
            {
                Assert.True(counts[0] >= Last, $"a coin counter went back from {Last} to {counts[0]}");
                _seen.Add(counts[0]);
            }

            player.Wait(SampleSeconds);
            return true;
        }

        /// <summary>The counters began at the old total, passed counts between, and landed on the new one.</summary>
        public void AssertCountedUp()
        {
            Assert.Equal(from, _seen[0]);
            Assert.Contains(_seen, count => count > from && count < to);
            Assert.Equal(to, _seen[^1]);
        }
    }
}
