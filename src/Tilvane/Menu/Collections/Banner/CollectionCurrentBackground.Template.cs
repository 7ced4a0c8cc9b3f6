using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;

namespace Tilvane.Menu.Collections.Banner;

public sealed partial class CollectionCurrentBackground
{
    /// <summary>A veil of the screen's own colour over the picture, so cards and text stay calm on it.</summary>
    private static readonly ThemeMap<Color> Veil = new(Color.FromHex("F4F6FBB8"), Color.FromHex("131829CC"));

    /// <summary>The full-screen background: the theme's background, the picture over it once it came, and the veil.</summary>
    public static CollectionCurrentBackground Template()
    {
        var node = Kit.Background("Background");
        var pictureNode = Kit.Filling("Picture", node);
        var picture = pictureNode.AddComponent(new RawImage { RaycastTarget = false });
        pictureNode.SetActive(false);
        var veil = Kit.Filling("Veil", pictureNode);
        Kit.Paint(veil, new Image { RaycastTarget = false }, Veil);
        var view = node.AddComponent(new CollectionCurrentBackground { textureType = TextureType.BookBackground });
        view._image = picture;
        return view;
    }
}
