/*
 * Checks the small widgets around the board tools: the tooltip, the picture gallery, the zoom
 * button and the diamonds of the pen. Each test builds the nodes by hand and assigns the parts a
 * widget expects before calling it. Only the tooltip depends on time, so its test alone advances
 * the world.
 */
using Tilvane.Board.Tools;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Board.Tools;

[Collection(WorldCollection.Name)]
public sealed class ToolWidgetTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheTooltipPinsBelowItsTargetShowsLateAndGoesAway()
    {
        var target = _world.Root("target");
        var tip = new Node("tip", target).AddComponent<GameToolToolTip>();
        tip.CanvasGroup = tip.Node.AddComponent<CanvasGroup>();
        tip.TopArrow = new Node("top", tip.Node);
        tip.BottomArrow = new Node("bottom", tip.Node);

        tip.Show(target, arrowTop: true);
        // The tip's top middle, pivot (0.5, 1), is pinned to the target's bottom middle, anchor
        // (0.5, 0), and the negative offset leaves the gap between them.
        Assert.Equal(new Vector2(0.5f, 0f), tip.Rect.AnchorMin);
        Assert.Equal(new Vector2(0.5f, 1f), tip.Rect.Pivot);
        Assert.Equal(-GameToolToolTip.Gap, tip.Rect.AnchoredPosition.Y);
        Assert.True(tip.TopArrow.ActiveSelf);
        Assert.False(tip.BottomArrow.ActiveSelf);
        // The tip is placed at once but stays transparent at first, so its layout can be checked
        // before it is visible.
        Assert.Equal(0f, tip.CanvasGroup.Alpha);

        _world.Seconds(0.6);
        Assert.Equal(1f, tip.CanvasGroup.Alpha);
        // This is 3.7 s after Show, by which time the tip has faded out and switched its node off.
        _world.Seconds(3.1);
        Assert.False(tip.Node.ActiveSelf);
        Assert.Equal(0f, tip.CanvasGroup.Alpha);
    }

    [Fact]
    public void TheGalleryMakesOneItemPerPictureInOrder()
    {
        var gallery = _world.Root("gallery").AddComponent<UIGalery>();
        gallery.Root = new Node("items", gallery.Node);
        // The factory runs once for each picture and must set Image itself, because the gallery
        // puts the sprite there.
        gallery.InstItem = new Template<UIGaleryItem>(() =>
        {
            var item = new Node("item").AddComponent<UIGaleryItem>();
            item.Image = item.Node.AddComponent<Image>();
            return item;
        });
        var pictures = new[] { Texture.Solid(4, 4, Color.White), Texture.Solid(8, 6, Color.Black) };

        gallery.Initialize(pictures);

        Assert.Equal(2, gallery.Root.ChildCount);
        Assert.Equal([0, 1], gallery.Items.Select(item => item.Index));
        // The sprite covers the whole second picture, 8 by 6, which also shows that the items keep
        // the order of the pictures.
        Assert.Equal(new RectF(0f, 0f, 8f, 6f), gallery.Items[1].Image!.Sprite!.Rect);
        Assert.True(gallery.Items[1].Node.ActiveInHierarchy);
        // The test made these textures and destroys them itself once the gallery has been checked.
        foreach (var picture in pictures)
        {
            picture.Destroy();
        }
    }

    [Fact]
    public void TheZoomButtonAndThePenFollowTheirTool()
    {
        var button = _world.Root("zoom").AddComponent<ZoomButton>();
        button.Clicker = button.Node.AddComponent<Button>();
        button.ProgressImage = button.Node.AddComponent<Image>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        button.SetProgress(0.4f);
        button.SetZoom(zoomIn: true, fast: true);
        // The click goes through the inner Button, which proves that the listener added to the
        // zoom button is wired to it.
        button.Clicker.Click();
        Assert.Equal(0.4f, button.ProgressImage.FillAmount);
        Assert.True(button.Zoomed);
        Assert.Equal(1, clicks);

        var pen = new PenDiamondSet();
        foreach (var diamond in new[] { pen.Main, pen.Left, pen.Right, pen.Top, pen.Bottom })
        {
            diamond.DiamondGO = new Node("diamond", button.Node);
            diamond.Renderer = diamond.DiamondGO.AddComponent<Image>();
        }

        // The vertical triple lights the middle, top and bottom diamonds and leaves the two at the
        // sides off.
        pen.EnableByGameToolType(GameToolType.TripleVerctical);
        Assert.True(pen.Top.DiamondGO!.ActiveSelf && pen.Bottom.DiamondGO!.ActiveSelf && pen.Main.DiamondGO!.ActiveSelf);
        Assert.False(pen.Left.DiamondGO!.ActiveSelf || pen.Right.DiamondGO!.ActiveSelf);
        pen.SetColor(Color.Black);
        // Left is switched off at this point, so the colour also reaches hidden diamonds and is
        // right when they are next shown.
        Assert.Equal(Color.Black, pen.Left.Renderer!.Color);
        pen.Disable();
        Assert.False(pen.Main.DiamondGO.ActiveSelf);
    }
}
