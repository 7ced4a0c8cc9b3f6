namespace Tilvane.Catalogue.Records;

/// <summary>A record that is parsed from server text and kept in the download cache with a version.</summary>
public interface IVersionedData
{
    long Version { get; set; }

    /// <summary>Fills the record from the server's JSON text; false when the text as a whole cannot be read.</summary>
    bool Parse(string? json);
}
