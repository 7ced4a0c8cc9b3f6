/*
 * Builds the node tree of one square picture cell, used both in the book window's grid and in the
 * slots of a collection card. The outer node keeps the cell's size and place, while an inner
 * content node holds the tile, picture, spinner, reward frame and done mark. The cell comes out
 * hidden and unbound; Init gives it a picture and Activate then shows it with either the frame or
 * the mark.
 */
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Collections.Completed;

public sealed partial class CollectionImageView
{
    /// <summary>
    /// Shared by tile, picture and frame so that their corners coincide.
    /// </summary>
    private const float Radius = 30f;
    private const float Badge = 64f;
    private const float BadgeInset = 14f;
    private const float Border = 8f;

    public static CollectionImageView Template(float side)
    {
        var node = new Node("CollectionImageView");
        node.Rect.SetSize(new Vector2(side, side));
        // Repeats the side for layouts that read preferred sizes.
        node.AddComponent(new LayoutElement { PreferredWidth = side, PreferredHeight = side, MinHeight = side, FlexibleHeight = 0f });
        var content = Kit.Filling("Content", node);
        Kit.Paint(content, new Image { Shape = ImageShape.RoundedRect, CornerRadius = Radius }, KitColors.Tile);
        var button = content.AddComponent(new Button { PressedScale = 0.96f });
        var pictureNode = Kit.Filling("Picture", content);
        // Takes no raycasts, so a tap on the picture lands on the button beneath it.
        var picture = pictureNode.AddComponent(new RawImage { Shape = ImageShape.RoundedRect, CornerRadius = Radius, RaycastTarget = false });
        pictureNode.SetActive(false);
        // Scaling the content shrinks picture and badges together on a press, while the outer node
        // keeps its size.
        button.ScaleTarget = content.Rect;
        var spinner = WindowKit.Spinner();
        spinner.Node.SetParent(content);
        spinner.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;

        var border = Kit.Filling("Border", content);
        CollectionKit.Outline(border, Radius, Border, KitColors.Gold);
        var trophy = Kit.Icon(KitIcon.Trophy);
        trophy.Node.SetParent(border);
        trophy.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(Badge, Badge), new Vector2(-BadgeInset, -BadgeInset));

        var done = new Node("Completed", content);
        // Same corner and size as the trophy; the two don't collide because Activate turns on
        // either the frame or this mark.
        done.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(Badge, Badge), new Vector2(-BadgeInset, -BadgeInset));
        Kit.Paint(done, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Green);
        var check = Kit.Icon(KitIcon.Check, KitColors.OnAccent);
        check.Node.SetParent(done);
        check.Rect.SetSize(new Vector2(Badge * 0.55f, Badge * 0.55f));

        var view = node.AddComponent(new CollectionImageView
        {
            textureType = TextureType.Level,
            RawImage = picture,
            Loader = spinner,
            UseLoader = true,
        });
        view._content = content;
        view._borderObject = border;
        view._completedObject = done;
        view._button = button;
        // Hooked once for the cell's lifetime: ClickHandler reads the current Info, so rebinding
        // needs no new subscription.
        button.Clicked += view.ClickHandler;
        // Leaves the frame off and the done mark on inside hidden content, the same state
        // Deactivate restores.
        border.SetActive(false);
        content.SetActive(false);
        return view;
    }
}
