namespace Tilvane.Platform.Pictures;

/// <summary>The device's picture gallery and share sheet: where a finished picture is saved or handed on.</summary>
public interface IPictureService
{
    /// <summary>Whether the app may write images into the gallery.</summary>
    bool CanWriteGallery { get; }

    /// <summary>Asks the player for the gallery permission; the answer comes in a later frame.</summary>
    void RequestGalleryPermission(Action<bool> onAnswer);

    /// <summary>Saves an encoded image under a file name into an album; the outcome comes in a later frame.</summary>
    void SaveToGallery(byte[] image, string album, string fileName, Action<bool> onDone);

    /// <summary>Hands an encoded image to the share sheet under a file name; the sheet reports back once it is closed.</summary>
    void Share(byte[] image, string fileName, Action onDone);
}
