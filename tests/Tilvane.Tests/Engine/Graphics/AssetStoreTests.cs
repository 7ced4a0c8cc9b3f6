/*
 * Checks the store that loads sprites and files from below one folder. The constructor lays out a
 * small asset folder on disk with one card and its settings, and a text file just outside the
 * store's root. The tests then open stores on that folder, and Dispose deletes it all.
 */
using Tilvane.Engine.Graphics;

namespace Tilvane.Tests.Engine.Graphics;

[Collection(WorldCollection.Name)]
public sealed class AssetStoreTests : IDisposable
{
    /// <summary>
    /// A new name for each test, as xUnit creates the class anew for every one.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "tilvane-assets-" + Guid.NewGuid().ToString("N"));

    public AssetStoreTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Assets", "Sprites"));
        var card = Texture.Solid(9, 9, Color.White);
        File.WriteAllBytes(Path.Combine(_root, "Assets", "Sprites", "Card.png"), card.EncodeToPng());
        card.Destroy();
        // The settings lie beside the picture under the same name, and the sprite must take its
        // border and pixels per unit from them.
        File.WriteAllText(Path.Combine(_root, "Assets", "Sprites", "Card.json"), """{"border":[3,2,3,4],"pixelsPerUnit":200}""");
        File.WriteAllText(Path.Combine(_root, "secret.txt"), "outside");
    }

    [Fact]
    public void Sprites_load_once_with_their_borders()
    {
        var store = new AssetStore(Path.Combine(_root, "Assets"));

        var sprite = store.Sprite("Card")!;

        Assert.Same(sprite, store.Sprite("Card"));
        Assert.Equal(new Vector4(3, 2, 3, 4), sprite.Border);
        Assert.Equal(200f, sprite.PixelsPerUnit);
        Assert.Equal((9, 9), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Null(store.Sprite("Missing"));
        // Listed paths are relative to the store's root and keep the folder; the JSON file does
        // not match the pattern.
        Assert.Equal([Path.Combine("Sprites", "Card.png")], store.List("Sprites", "*.png"));
        sprite.Texture.Destroy();
    }

    [Fact]
    public void A_sprite_decoded_ahead_is_the_one_handed_out_and_one_let_go_is_loaded_anew()
    {
        var store = new AssetStore(Path.Combine(_root, "Assets"));
        // A name without a file must not make the preload throw; asking for it later gives null.
        store.Preload("Card", "Missing");
        var sprite = store.Sprite("Card")!;
        Assert.Same(sprite, store.Sprite("Card"));
        Assert.Equal(new Vector4(3, 2, 3, 4), sprite.Border);
        Assert.Null(store.Sprite("Missing"));

        var other = new AssetStore(Path.Combine(_root, "Assets"));
        other.Preload("Card");
        other.DropPreload("Card");
        var fresh = other.Sprite("Card")!;
        // The dropped preload must not leave a destroyed texture behind to be handed out.
        Assert.False(fresh.Texture.IsDestroyed);
        Assert.Equal((9, 9), (fresh.Texture.Width, fresh.Texture.Height));
        sprite.Texture.Destroy();
        fresh.Texture.Destroy();
    }

    /// <summary>
    /// The first two paths lead to a file that does exist, so null there means refused and not
    /// missing. The others are an absolute path, an empty one and one with a NUL character.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Sprites/../../secret.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    [InlineData("Sprites/\0.png")]
    public void Paths_never_leave_the_root(string path)
    {
        var store = new AssetStore(Path.Combine(_root, "Assets"));

        Assert.Null(store.Resolve(path));
        Assert.Null(store.ReadBytes(path));
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
