namespace Tilvane.Catalogue.Records;

/// <summary>
/// The texture format number a picture payload or preview arrives with, in the numbering the content servers use.
/// </summary>
/// <remarks>
/// Previews and payloads are carried as JPEG or PNG whatever number they name, and those decode; raw bytes are
/// taken only in the two plain pixel layouts. Crunched ETC2 data itself is not decoded.
/// </remarks>
public enum PayloadFormat
{
    Rgb24 = 3,
    Rgba32 = 4,
    Etc2Rgba8Crunched = 65,
}
