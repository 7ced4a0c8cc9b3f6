namespace Tilvane.Data;

/// <summary>A record parsed from server text and cached with a version.</summary>
public interface IVersionedData
{
    long Version { get; set; }

    /// <summary>Fills the record from JSON text; false when the text as a whole cannot be read.</summary>
    bool Parse(string json);
}
