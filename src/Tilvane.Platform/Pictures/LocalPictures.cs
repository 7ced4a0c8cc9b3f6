using Tilvane.Engine.Scenes;
using Tilvane.Engine.Storage;

namespace Tilvane.Platform.Pictures;

/// <summary>
/// The gallery and the share sheet of this machine: saved pictures go into a gallery folder, by album, and shared
/// ones into the home's <c>shared/</c> folder. Both answer in a later frame, as a device does, and each call is a
/// line of the call log. Without folders (tests in memory) only the log remembers.
/// </summary>
public sealed class LocalPictures : IPictureService
{
    public const string Service = "device";
    public const string GalleryFolderName = "gallery";
    public const string SharedFolderName = "shared";

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;
    private readonly string? _galleryFolder;
    private readonly string? _sharedFolder;
    private readonly Action<Action> _later;

    /// <param name="later">Runs an answer on a later frame of the game's main thread.</param>
    public LocalPictures(PlatformSettings settings, CallLog calls, string? galleryFolder, string? sharedFolder, Action<Action>? later = null)
    {
        _settings = settings;
        _calls = calls;
        _galleryFolder = galleryFolder;
        _sharedFolder = sharedFolder;
        _later = later ?? PostToMainThread;
    }

    public bool CanWriteGallery => _settings.GalleryPermission;

    public void RequestGalleryPermission(Action<bool> onAnswer)
    {
        var granted = _settings.GalleryPermission;
        _calls.Write(Service, "gallery_permission", data: [new("granted", granted)]);
        _later(() => onAnswer(granted));
    }

    public void SaveToGallery(byte[] image, string album, string fileName, Action<bool> onDone)
    {
        var saved = _settings.GalleryPermission && Write(_galleryFolder, album, fileName, image);
        _calls.Write(Service, "gallery_save", fileName, [new("album", album), new("bytes", image.Length), new("saved", saved)]);
        _later(() => onDone(saved));
    }

    public void Share(byte[] image, string fileName, Action onDone)
    {
        Write(_sharedFolder, null, fileName, image);
        _calls.Write(Service, "share", fileName, [new("bytes", image.Length)]);
        _later(onDone);
    }

    private static void PostToMainThread(Action action) =>
        World.Current.Context.Post(static state => ((Action)state!)(), action);

    /// <summary>Writes a file below a folder; names that would leave it are refused. No folder only records.</summary>
    private static bool Write(string? root, string? album, string fileName, byte[] bytes)
    {
        if (root is null)
        {
            return SafePath.IsSafeSegment(fileName);
        }

        var folder = album is null ? root : SafePath.IsSafeSegment(album) ? Path.Combine(root, album) : null;
        var path = folder is null || !SafePath.IsSafeSegment(fileName) ? null : SafePath.Resolve(folder, fileName);
        if (path is null)
        {
            return false;
        }

        Directory.CreateDirectory(folder!);
        return SafeFile.TryWriteAllBytes(path, bytes);
    }
}
