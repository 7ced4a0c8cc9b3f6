/*
 * Checks what the renderer paints by reading single pixels back. The tests build a TestWorld,
 * place nodes with the fixture's Box and Fill, and run w.Frames() before drawing. At takes world
 * coordinates with the origin at the bottom left and flips them to bitmap rows, while the last
 * test draws a subtree into a texture and reads that directly. Textures made by a test are
 * destroyed by it at the end.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Ui.UiFixture;

namespace Tilvane.Tests.Engine.Ui;

[Collection(WorldCollection.Name)]
public sealed class RenderTests
{
    private static readonly Color Red = Color.FromBytes(255, 0, 0);
    private static readonly Color Blue = Color.FromBytes(0, 0, 255);

    [Fact]
    public void A_small_scene_lands_where_its_rects_say_with_the_texture_bottom_row_at_the_bottom()
    {
        using var w = new TestWorld(new Vector2(100, 50));
        var root = w.Root();
        root.Rect.Stretch();
        // The first four bytes are the bottom row. The picture covers y 0 to 50, so y 5 falls in
        // the red half and y 45 in the blue one.
        byte[] pixels = [255, 0, 0, 255, 0, 0, 255, 255]; // one column: red below, blue above
        var texture = Texture.FromRaw(pixels, 1, 2, TextureFormat.Rgba32)!;
        Box(root, "Picture", 25, 25, 50, 50).AddComponent(new RawImage(texture));
        Fill(Box(root, "Dot", 75, 40, 10, 10), Color.FromBytes(0, 255, 0));
        w.Frames();

        using var surface = Render(w.World);

        Assert.Equal(255, At(surface, 25, 5).Red);
        Assert.Equal(255, At(surface, 25, 45).Blue);
        Assert.Equal(255, At(surface, 75, 40).Green);
        Assert.Equal(0, At(surface, 75, 10).Green);

        // Screenshot rows count from the top: the dot near the top of the world is near the top of the picture.
        Assert.Equal(255, surface.GetPixel(75, 10).Green);
        texture.Destroy();
    }

    [Fact]
    public void Turns_are_counter_clockwise_and_scale_grows_from_the_pivot()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var arm = Box(w.Root(), "Arm", 50, 50, 40, 10);
        // The pivot is the middle of the left edge and rests at (50, 50). After a quarter turn the
        // 40 long bar reaches from y 50 up to y 90, so (50, 80) is covered and (70, 50) is not; a
        // clockwise turn would have sent it down instead.
        arm.Rect.Pivot = new Vector2(0f, 0.5f);
        Fill(arm, Red);
        arm.Rect.LocalRotation = 90f;
        w.Frames();

        using var surface = Render(w.World);

        Assert.Equal(255, At(surface, 50, 80).Red);
        Assert.Equal(0, At(surface, 70, 50).Red);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, Image.OriginLeft, 10, 50, 90, 50)]
    [InlineData(FillMethod.Horizontal, Image.OriginRight, 90, 50, 10, 50)]
    [InlineData(FillMethod.Vertical, Image.OriginBottom, 50, 10, 50, 90)]
    [InlineData(FillMethod.Vertical, Image.OriginTop, 50, 90, 50, 10)]
    [InlineData(FillMethod.Radial, 2, 70, 80, 30, 80)]
    public void A_filled_image_shows_its_share_from_its_origin(FillMethod method, int origin, float shownX, float shownY, float hiddenX, float hiddenY)
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var bar = Fill(Box(w.Root(), "Bar", 50, 50, 100, 100), Blue);
        bar.Type = ImageType.Filled;
        bar.FillMethod = method;
        bar.FillOrigin = origin;
        // A quarter of the 100 wide bar is 25 units. From the left that covers x 0 to 25, so x 10
        // is blue and x 90 is empty. In the radial row the shown point lies in the upper right
        // quarter and the hidden one in the upper left.
        bar.FillAmount = 0.25f;
        w.Frames();

        using var surface = Render(w.World);

        Assert.Equal(255, At(surface, shownX, shownY).Blue);
        Assert.Equal(0, At(surface, hiddenX, hiddenY).Blue);
    }

    [Fact]
    public void Grey_gradient_and_nine_slice_draw_as_set()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var root = w.Root();
        var red = Texture.Solid(4, 4, Red);
        var grey = Box(root, "Grey", 25, 75, 50, 50).AddComponent(new RawImage(red) { GreyAmount = 1f });
        var gradient = Box(root, "Gradient", 75, 75, 50, 50).AddComponent(new Image());
        gradient.SetGradient(GradientDirection.Vertical, Blue, Red);

        // A 3 x 3 sprite whose border pixels are blue and centre red, sliced over a large rect.
        var pixels = new byte[3 * 3 * 4];
        for (var i = 0; i < 9; i++)
        {
            var centre = i == 4;
            // Four bytes a pixel: offset 0 is red, 2 is blue and 3 is alpha. Index 4 is the middle
            // of the nine, so it alone gets red.
            pixels[(i * 4) + (centre ? 0 : 2)] = 255;
            pixels[(i * 4) + 3] = 255;
        }

        var frame = Texture.FromRaw(pixels, 3, 3, TextureFormat.Rgba32)!;
        // The one pixel border keeps its size while the centre stretches over the 100 x 50 rect,
        // which is why the blue is looked for at x 0.5 and x 99.5, in the outermost columns.
        var sliced = Box(root, "Sliced", 50, 25, 100, 50).AddComponent(new Image(new Sprite(frame, border: new Vector4(1, 1, 1, 1))));
        sliced.Type = ImageType.Sliced;
        w.Frames();

        using var surface = Render(w.World);

        var g = At(surface, 25, 75);
        Assert.InRange(g.Red, 60, 75);
        Assert.Equal(g.Red, g.Green);
        // The gradient spans y 50 to 100. Samples sit 2 units inside each end, where about 4
        // percent of the other colour is already mixed in, so the check is above 200 and not
        // exactly 255.
        Assert.True(At(surface, 75, 52).Blue > 200);
        Assert.True(At(surface, 75, 98).Red > 200);
        Assert.Equal(255, At(surface, 50, 25).Red);
        Assert.Equal(255, At(surface, 0.5f, 25).Blue);
        Assert.Equal(255, At(surface, 99.5f, 25).Blue);
        red.Destroy();
        frame.Destroy();
    }

    [Fact]
    public void A_subtree_renders_into_a_texture_of_its_own()
    {
        using var w = new TestWorld(new Vector2(100, 100));
        var card = Box(w.Root(), "Card", 70, 70, 20, 20);
        Fill(card, Red);
        // Placed from the card's lower left, the corner covers 10 to 20 of the card's 20 units. At
        // 40 pixels the scale is two, so it fills 20 to 40 and holds (35, 35), while (5, 5) stays
        // red.
        Fill(Box(card, "Corner", 15, 15, 10, 10), Blue);
        w.Frames();

        var texture = new Renderer().RenderToTexture(card, 40, 40);

        Assert.Equal((40, 40), (texture.Width, texture.Height));
        Assert.Equal(Red, texture.GetPixel(5, 5));
        Assert.Equal(Blue, texture.GetPixel(35, 35));
        texture.Destroy();
    }
}
