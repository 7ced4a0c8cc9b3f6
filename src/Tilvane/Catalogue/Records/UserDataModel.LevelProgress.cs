namespace Tilvane.Catalogue.Records;

/// <summary>The player's own record.</summary>
public sealed partial class UserDataModel
{
    /// <summary>Per-picture counters: wins, losses since the last reset, and when the picture was last played.</summary>
    [Serializable]
    public sealed class LevelProgress
    {
        public int FinishedCount { get; set; }

        public int LoseCount { get; set; }

        /// <summary>Kept for the stored form; nothing changes it.</summary>
        public int SpendHintsCount { get; set; }

        /// <summary>When the picture was last played, as Unix milliseconds of the local wall-clock time.</summary>
        public long LastActiveDate { get; set; }

        public LevelProgress Clone() => (LevelProgress)MemberwiseClone();
    }
}
