using System.Numerics;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Tools;

/// <summary>One thumbnail of the gallery.</summary>
public sealed class UIGaleryItem : Component
{
    public Image? Image { get; set; }

    public int Index { get; private set; }

    public void SetImage(Texture texture, int index)
    {
        Index = index;
        if (Image is not null)
        {
            Image.Sprite = Sprite.Create(texture, new RectF(0f, 0f, texture.Width, texture.Height));
            Image.Rect.Pivot = new Vector2(0.5f, 0.5f);
        }
    }

    /// <summary>An item has nothing to refresh beyond its picture.</summary>
    public void SetItem()
    {
    }
}
