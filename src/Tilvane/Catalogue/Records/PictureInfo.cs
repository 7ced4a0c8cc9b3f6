namespace Tilvane.Catalogue.Records;

/// <summary>How hard a picture is and where it came from.</summary>
[Serializable]
public sealed class PictureInfo
{
    public ImageComplexity complexity;

    public PictureSource source;
}

/// <summary>A picture's difficulty class.</summary>
public enum ImageComplexity
{
    supereasy = 0,
    easy = 1,
    midi = 2,
    hard = 3,
}

/// <summary>Where a picture came from.</summary>
public enum PictureSource
{
    Library = 0,
    UserCreated = 1,
    Daily = 2,
}
