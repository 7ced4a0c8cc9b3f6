using Newtonsoft.Json;
using Tilvane.Monetization;

namespace Tilvane.Windows.Win;

public sealed partial class WinWindow
{
    /// <summary>One reward: a currency, the count before it and the count added, and whether it was doubled.</summary>
    /// <remarks>Remote lists name only "CurrencyType" and "AddingCount"; such a reward has no previous count and is not doubled.</remarks>
    public sealed class Reward
    {
        public readonly CurrencyType CurrencyType;
        public readonly int PreviousCount;
        public readonly int AddingCount;
        public readonly bool IsX2;

        [JsonConstructor]
        public Reward(CurrencyType currencyType, int previousCount, int addingCount, bool isX2)
        {
            CurrencyType = currencyType;
            PreviousCount = previousCount;
            AddingCount = addingCount;
            IsX2 = isX2;
        }
    }
}
