/*
 * Builds the layer's node tree and fills the private fields that the view's show and hide methods
 * work on. The glow and the turn icon start active at alpha 0, while the hand comes inactive from
 * its own template. Children are added in drawing order, but later calls change it: ShowRotateIcon
 * and the hand's Show each move their node to last sibling.
 */
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Game.Tutorial;

public sealed partial class TutorialHelperView
{
    private const float IconSide = 132f;
    private const float IconGlyph = 84f;
    private const float BlickRadius = 30f;
    private const float BlickAlpha = 0.3f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// A layer over the whole game screen that takes no touches: the place glow under the turn icon under the hand,
    /// all hidden until they are used.
    /// </summary>
    public static TutorialHelperView Template()
    {
        var node = new Node(nameof(TutorialHelperView));
        node.Rect.Stretch();
        node.AddComponent(new CanvasGroup { BlocksRaycasts = false, Interactable = false });
        var view = node.AddComponent(new TutorialHelperView());

        var blick = new Node("TutorialFieldBlick", node);
        // Zero size is only a start: ShowFieldBlick sets the size, position and scale each time it
        // runs.
        blick.Rect.Place(Middle, Middle, Middle, Vector2.Zero, Vector2.Zero);
        var glow = new Device.Theme.ThemeMap<Engine.Graphics.Color>(KitColors.Accent.Light.WithAlpha(BlickAlpha), KitColors.Accent.Dark.WithAlpha(BlickAlpha));
        Kit.Paint(blick, new Image { Shape = ImageShape.RoundedRect, CornerRadius = BlickRadius, RaycastTarget = false }, glow);
        view._tutorialFieldBlickRect = blick.Rect;
        view._tutorialFieldBlickCanvasGroup = blick.AddComponent(new CanvasGroup { Alpha = 0f });

        var rotate = new Node("TutorialRotate", node);
        rotate.Rect.Place(Middle, Middle, Middle, new Vector2(IconSide, IconSide), Vector2.Zero);
        Kit.SoftShadow(rotate, KitSizes.PillShadowBlur, KitSizes.PillShadowDrop / 2f, KitColors.Shadow);
        view._tutorialRotate = Kit.Paint(rotate, new Image { Shape = ImageShape.Circle, RaycastTarget = false }, KitColors.Card);
        var glyph = new Node("Glyph", rotate);
        glyph.Rect.Place(Middle, Middle, Middle, new Vector2(IconGlyph, IconGlyph), Vector2.Zero);
        Kit.Paint(glyph, new Image(RotateIconArt.Sprite) { RaycastTarget = false }, KitColors.Accent);
        // The group sits on the disc's node, so one fade covers the disc and the glyph that is its
        // child.
        view._rotateGroup = rotate.AddComponent(new CanvasGroup { Alpha = 0f });

        view._tutorialHand = TutorialHand.Template();
        view._tutorialHand.Node.SetParent(node);
        Kit.NameFields(view);
        return view;
    }
}
