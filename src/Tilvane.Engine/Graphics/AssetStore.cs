using Newtonsoft.Json.Linq;
using Tilvane.Engine.Threading;

namespace Tilvane.Engine.Graphics;

/// <summary>
/// Reads the packed assets that ship beside the program (<c>Assets/</c> in the output folder): sprites as
/// <c>Sprites/NAME.png</c> with an optional <c>Sprites/NAME.json</c> that gives nine-slice borders and pixels per
/// unit, fonts under <c>Fonts/</c>. Paths are relative and never leave the root; loaded sprites are kept.
/// </summary>
public sealed class AssetStore
{
    private const string SpritesFolder = "Sprites";
    private const string FontsFolder = "Fonts";

    private static AssetStore? _shared;

    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);

    // Sprites given to a worker to decode ahead of their first use; only this table is shared with the workers. A
    // sprite the worker has not begun yet is decoded by its first user instead of waiting for a busy thread pool.
    private readonly Dictionary<string, (Lazy<Sprite?> Sprite, Task Decoding)> _preloads = new(StringComparer.Ordinal);
    private readonly string _root;

    public AssetStore(string root)
    {
        _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    /// <summary>The store of the program's own <c>Assets/</c> folder.</summary>
    public static AssetStore Shared => _shared ??= new AssetStore(Path.Combine(AppContext.BaseDirectory, "Assets"));

    public string Root => _root;

    /// <summary>The full path of a file under the root, or null when the name would lead outside it.</summary>
    public string? Resolve(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || Path.IsPathRooted(relativePath) || relativePath.Contains('\0'))
        {
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(_root, relativePath));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string relativePath) => Resolve(relativePath) is { } path && File.Exists(path);

    /// <summary>The bytes of a packed file, or null when it is missing or outside the root.</summary>
    public byte[]? ReadBytes(string relativePath)
    {
        var path = Resolve(relativePath);
        if (path is null || !File.Exists(path))
        {
            return null;
        }

        try
        {
            return File.ReadAllBytes(path);
        }
        catch (IOException exception)
        {
            Log.Warning($"Could not read asset '{relativePath}': {exception.Message}");
            return null;
        }
    }

    /// <summary>Decodes a packed image into a new texture the caller owns.</summary>
    public Texture? LoadTexture(string relativePath)
    {
        var bytes = ReadBytes(relativePath);
        return bytes is null ? null : Texture.FromEncoded(bytes, Path.GetFileNameWithoutExtension(relativePath));
    }

    /// <summary>
    /// Starts decoding sprites on a worker, so that their first <see cref="Sprite"/> call, on the main thread, only
    /// takes the result: a big picture needed by the first frame costs no main-thread time of its own.
    /// </summary>
    public void Preload(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        lock (_preloads)
        {
            foreach (var name in names)
            {
                if (!_preloads.ContainsKey(name))
                {
                    var sprite = new Lazy<Sprite?>(() => LoadSprite(name), LazyThreadSafetyMode.ExecutionAndPublication);
                    _preloads[name] = (sprite, BackgroundWork.Run(() => sprite.Value));
                }
            }
        }
    }

    /// <summary>
    /// Lets go of a preloaded sprite that will not be asked for after all (the picture of the other theme): its
    /// texture is destroyed once decoded. A sprite already taken stays.
    /// </summary>
    public void DropPreload(string name)
    {
        (Lazy<Sprite?> Sprite, Task Decoding) pending;
        lock (_preloads)
        {
            if (!_preloads.Remove(name, out pending))
            {
                return;
            }
        }

        var sprite = pending.Sprite;
        pending.Decoding.ContinueWith(_ => sprite.Value?.Texture.Destroy(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    /// <summary>A sprite by name (<c>Sprites/NAME.png</c>), loaded once and shared; null when there is none.</summary>
    public Sprite? Sprite(string name)
    {
        if (_sprites.TryGetValue(name, out var cached))
        {
            return cached;
        }

        (Lazy<Sprite?> Sprite, Task Decoding) pending;
        bool preloaded;
        lock (_preloads)
        {
            preloaded = _preloads.Remove(name, out pending);
        }

        var sprite = preloaded ? pending.Sprite.Value : LoadSprite(name);
        _sprites[name] = sprite;
        if (sprite is null)
        {
            Log.Warning($"No sprite '{name}' among the assets.");
        }

        return sprite;
    }

    /// <summary>The bytes of a packed font (<c>Fonts/FILE</c>).</summary>
    public byte[]? Font(string fileName) => ReadBytes(Path.Combine(FontsFolder, fileName));

    /// <summary>The packed files of a folder, relative to the root, in name order.</summary>
    public string[] List(string folder, string pattern = "*")
    {
        var path = Resolve(folder);
        if (path is null || !Directory.Exists(path))
        {
            return [];
        }

        var files = Directory.GetFiles(path, pattern);
        for (var i = 0; i < files.Length; i++)
        {
            files[i] = Path.GetRelativePath(_root, files[i]);
        }

        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private Sprite? LoadSprite(string name)
    {
        var texture = LoadTexture(Path.Combine(SpritesFolder, name + ".png"));
        if (texture is null)
        {
            return null;
        }

        var border = Vector4.Zero;
        var pixelsPerUnit = 100f;
        var meta = ReadBytes(Path.Combine(SpritesFolder, name + ".json"));
        if (meta is not null)
        {
            try
            {
                var json = JObject.Parse(System.Text.Encoding.UTF8.GetString(meta));
                if (json["border"] is JArray { Count: 4 } b)
                {
                    border = new Vector4((float)b[0], (float)b[1], (float)b[2], (float)b[3]);
                }

                if (json["pixelsPerUnit"] is { } ppu)
                {
                    pixelsPerUnit = (float)ppu;
                }
            }
            catch (Exception exception) when (exception is Newtonsoft.Json.JsonException or FormatException or InvalidCastException)
            {
                Log.Warning($"Sprite '{name}' has unreadable settings: {exception.Message}");
            }
        }

        return new Sprite(texture, null, border, pixelsPerUnit, name);
    }
}
