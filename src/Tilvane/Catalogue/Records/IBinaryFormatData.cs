namespace Tilvane.Catalogue.Records;

/// <summary>A record that writes and reads itself with a little-endian binary writer and reader.</summary>
public interface IBinaryFormatData
{
    byte version { get; }

    void Save(BinaryWriter writer);

    void Load(BinaryReader reader);
}
