namespace Tilvane.Board;

/// <summary>A draw of a whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
/// <remarks>The game passes its one seedable source here, so the board draws from the same sequence as everything else.</remarks>
public delegate int RandomRange(int minInclusive, int maxExclusive);
