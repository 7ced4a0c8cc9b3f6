namespace Tilvane.Catalogue;

/// <summary>The catalogue record of one picture.</summary>
public class LevelInfo
{
    /// <summary>The picture's key: in practice a 13-digit Unix time in milliseconds.</summary>
#pragma warning disable CA1051, SA1307 // The record's members carry the catalogue's own names.
    public string? key;

    public bool hard_mode;
#pragma warning restore CA1051, SA1307

    public virtual string? Key => key;

    public virtual bool IsHardMode => hard_mode;

    /// <summary>True for a picture of a collection.</summary>
    public virtual bool FromBook => false;
}
