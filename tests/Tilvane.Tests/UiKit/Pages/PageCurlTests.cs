/*
 * Checks a page that is bent by progress: PageBlock supplies the vertices, PageMeshGraphic holds
 * and draws the mesh, and PageCurl.SetDelta sets the curve's apex and angle and bends the vertices
 * to match. The Page helper puts all three on one node and runs two frames, so that the curl has
 * its vertices before the first SetDelta. Geometry tests read the mesh straight after that call.
 * The picture test goes through Shoot, which sets the progress, runs a frame and renders onto
 * black.
 */
using System.Numerics;
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Tests.Engine;
using Tilvane.UiKit.Pages;

namespace Tilvane.Tests.UiKit.Pages;

[Collection(WorldCollection.Name)]
public sealed class PageCurlTests
{
    /// <summary>
    /// Lengths are in page units, where the longer side is 1, so this allows a thousandth of the
    /// page.
    /// </summary>
    private const float Near = 1e-3f;
    private static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "PageCurl");
    /// <summary>
    /// Count tells these two apart by red against blue, so a replacement must stay clearly redder
    /// here and clearly bluer below.
    /// </summary>
    private static readonly Color Front = Color.FromHex("E8B04A");
    private static readonly Color Back = Color.FromHex("3D7BFF");

    [Fact]
    public void A_default_page_block_is_a_closed_box_with_its_longer_side_one_unit_long()
    {
        using var w = new TestWorld();
        var (block, graphic, _) = Page(w);

        var mesh = graphic.Mesh;
        // Two layers of 6 × 7 vertices make 84: indices 0 to 41 are one side and 42 to 83 the
        // other.
        Assert.Equal(84, mesh.Vertices.Length);
        // Each side has 5 × 6 = 30 quads and the rim 2 × (5 + 6) = 22. At two triangles of three
        // indices each, that makes 492.
        Assert.Equal((30 + 30 + 22) * 2 * 3, mesh.Triangles.Length);
        Assert.Same(block._vertices, mesh.Vertices);
        AssertClose(new Vector3(5f / 6f, 0f, 1f), mesh.Vertices[41]);
        AssertClose(new Vector3(5f / 6f, -1f / 6f, 1f), mesh.Vertices[83]);
        // Both sides meet the free edge at u = 0.5, and the second side starts from u = 1. The
        // texture therefore holds the front in its left half and the back, mirrored, in its right
        // half.
        Assert.Equal(new Vector2(0.5f, 1f), mesh.TextureCoordinates[41]);
        Assert.Equal(new Vector2(0.5f, 1f), mesh.TextureCoordinates[83]);
        Assert.Equal(new Vector2(1f, 0f), mesh.TextureCoordinates[42]);
        // With six vertices to a row, the first quad has the corners 0, 1, 6 and 7, split along
        // the line from 1 to 6's neighbours in this winding.
        Assert.Equal([1, 0, 6, 1, 6, 7], mesh.Triangles[..6]);

        // Every edge of a closed surface is shared by exactly two faces, once in each direction.
        var edges = new Dictionary<(int, int), int>();
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                var edge = (mesh.Triangles[i + e], mesh.Triangles[i + ((e + 1) % 3)]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        Assert.All(edges, pair => Assert.Equal(1, pair.Value));
        Assert.All(edges.Keys, edge => Assert.True(edges.ContainsKey((edge.Item2, edge.Item1)), $"edge {edge} is open"));
        Assert.Equal(-1f, mesh.Normals[0].Y, 3f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void The_ends_of_the_curve_leave_the_page_flat(float progress)
    {
        using var w = new TestWorld();
        var (block, graphic, curl) = Page(w);
        // The mesh shares the block's array, so a copy is needed to keep the flat shape whatever
        // bending writes.
        var flat = (Vector3[])block._vertices.Clone();

        // Bends the page first; otherwise a SetDelta that did nothing would pass as flat.
        curl.SetDelta(0.3f);
        curl.SetDelta(progress);

        Assert.Equal(90f, curl.theta * curl.RAD, 3f);
        Assert.Equal(-15f, curl.apex.Z, 3f);
        for (var i = 0; i < flat.Length; i++)
        {
            var bent = graphic.Mesh.Vertices[i];
            Assert.Equal(flat[i].X, bent.X, Near);
            Assert.Equal(flat[i].Z, bent.Z, Near);
            // Height is compared with 0 and not with the flat copy: the second layer starts at
            // -1/6, but the bent mesh brings both layers to one level.
            Assert.Equal(0f, bent.Y, Near);
        }

        Assert.Equal(graphic.Mesh.Vertices[^1], curl._cornerP);
        AssertClose(new Vector3(5f / 6f, 0f, 1f), new Vector3(curl._pageSize.X, 0f, curl._pageSize.Y));
    }

    [Theory]
    [InlineData(0.15f, -2.5f, 8f)]
    [InlineData(0.4f, -3.5f, 6f)]
    public void The_curve_meets_itself_where_its_pieces_join(float progress, float apexZ, float degrees)
    {
        using var w = new TestWorld();
        var (_, _, curl) = Page(w);

        // Just before the joint the earlier piece of the curve applies, and at the joint the later
        // one. Apex and angle are read in between because the next call overwrites them.
        curl.SetDelta(progress - 1e-4f);
        var (beforeApex, beforeAngle) = (curl.apex.Z, curl.theta * curl.RAD);
        curl.SetDelta(progress);

        Assert.Equal(apexZ, curl.apex.Z, 2f);
        Assert.Equal(degrees, curl.theta * curl.RAD, 2f);
        Assert.Equal(beforeApex, curl.apex.Z, 2f);
        Assert.Equal(beforeAngle, curl.theta * curl.RAD, 1f);
    }

    [Fact]
    public void Progress_beyond_the_end_bends_again_with_the_last_curve()
    {
        using var w = new TestWorld();
        var (_, graphic, curl) = Page(w);

        curl.SetDelta(0.3f);
        var curled = (Vector3[])graphic.Mesh.Vertices.Clone();
        var (apex, theta) = (curl.apex, curl.theta);
        Assert.True(curl._cornerP.Y > 0.05f, "mid-way the far corner lifts off the table");

        // No piece of the curve covers 1.5: the progress is stored, but apex and angle keep their
        // values from 0.3, so the same bend results.
        curl.SetDelta(1.5f);

        Assert.Equal(1.5f, curl.deltaT);
        Assert.Equal(apex, curl.apex);
        Assert.Equal(theta, curl.theta);
        Assert.Equal(curled, graphic.Mesh.Vertices);
    }

    [Fact]
    public void A_page_without_vertices_only_moves_the_curve()
    {
        using var w = new TestWorld();
        var node = w.Root("Page");
        // Without a PageBlock the mesh stays empty and the curl never initialises, yet SetDelta
        // must still run without vertices to bend.
        var graphic = node.AddComponent(new PageMeshGraphic());
        var curl = node.AddComponent(new PageCurl());
        w.Frames(2);

        curl.SetDelta(0.3f);

        Assert.False(curl._initialized);
        Assert.Equal(-2.5f - 0.6f, curl.apex.Z, 3f);
        Assert.Empty(graphic.Mesh.Vertices);
    }

    [Fact]
    public void The_curling_page_draws_its_front_and_then_its_back()
    {
        using var w = new TestWorld();
        var (_, graphic, curl) = Page(w);
        graphic.Texture = Halves();
        graphic.Tilt = 30f;

        var flat = Shoot(w, curl, 0f, "page_flat.png");
        var curling = Shoot(w, curl, 0.3f, "page_curling.png");
        var turned = Shoot(w, curl, 1f, "page_turned.png");

        // The page stands right of the spine at the surface's centre, 500 pixels to a unit.
        AssertNear(Front, PixelAt(flat, 567 + 200, 300 + 250));
        AssertNear(Color.Black, PixelAt(flat, 567 - 200, 300 + 250));
        Assert.True(Count(curling, Back) > 100, "inside the curl the page shows its back");
        Assert.True(Count(curling, Front) < Count(flat, Front) * 0.9f, "the curled page covers less of the table");
        // Progress 1 lays the page flat where it began and not on the other side of the spine, so
        // the front covers as many samples as before and no back shows.
        Assert.Equal(Count(flat, Front), Count(turned, Front));
        Assert.Equal(0, Count(turned, Back));
    }

    private static (PageBlock Block, PageMeshGraphic Graphic, PageCurl Curl) Page(TestWorld w)
    {
        var node = w.Root("Page");
        // The pivot at the middle of the bottom edge matches the graphic's Spine, so the spine's
        // foot stands at (567, 300), from where the pixel checks count.
        node.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), new Vector2(1000f, 1000f), new Vector2(567f, 300f));
        var graphic = node.AddComponent(new PageMeshGraphic { Spine = new Vector2(0.5f, 0f), PixelsPerUnit = 500f });
        var block = node.AddComponent(new PageBlock());
        var curl = node.AddComponent(new PageCurl());
        w.Frames(2);
        return (block, graphic, curl);
    }

    /// <summary>A picture whose left half is the front colour and right half the back colour.</summary>
    private static Texture Halves()
    {
        const int side = 64;
        var rgba = new byte[side * side * 4];
        for (var y = 0; y < side; y++)
        {
            for (var x = 0; x < side; x++)
            {
                var color = x < side / 2 ? Front : Back;
                // Four bytes per pixel, row by row: x = 2, y = 1 starts at (64 + 2) × 4 = 264. All
                // rows are alike, so it does not matter which one counts as the top.
                var at = ((y * side) + x) * 4;
                rgba[at] = (byte)(color.R * 255f);
                rgba[at + 1] = (byte)(color.G * 255f);
                rgba[at + 2] = (byte)(color.B * 255f);
                rgba[at + 3] = 255;
            }
        }

        return Texture.FromRaw(rgba, side, side, TextureFormat.Rgba32)!;
    }

    private static SKBitmap Shoot(TestWorld w, PageCurl curl, float progress, string name)
    {
        curl.SetDelta(progress);
        w.Frames(1);
        var bitmap = new SKBitmap((int)w.World.SurfaceSize.X, (int)w.World.SurfaceSize.Y);
        using (var canvas = new SKCanvas(bitmap))
        {
            // Black stands for the bare table: PixelAt is checked against it, and Count takes it
            // for neither colour.
            canvas.Clear(SKColors.Black);
            new Renderer().Draw(w.World, canvas);
        }

        Directory.CreateDirectory(ShotFolder);
        using var file = File.Create(Path.Combine(ShotFolder, name));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 100);
        return bitmap;
    }

    private static Color PixelAt(SKBitmap shot, float worldX, float worldY)
    {
        var pixel = shot.GetPixel((int)worldX, shot.Height - 1 - (int)worldY);
        return Color.FromBytes(pixel.Red, pixel.Green, pixel.Blue, pixel.Alpha);
    }

    /// <summary>Pixels of a colour's hue, whatever the shading made of their brightness.</summary>
    private static int Count(SKBitmap shot, Color color)
    {
        // Shading darkens a colour but keeps its order of red and blue, so a gap of more than 60
        // decides. The front's gap of 158 survives down to about 40% brightness. One pixel in
        // sixteen is looked at, so results are samples and not areas.
        var count = 0;
        for (var y = 0; y < shot.Height; y += 4)
        {
            for (var x = 0; x < shot.Width; x += 4)
            {
                var pixel = shot.GetPixel(x, y);
                var isBlue = pixel.Blue > pixel.Red + 60;
                var isFront = pixel.Red > pixel.Blue + 60;
                if ((color == Back && isBlue) || (color == Front && isFront))
                {
                    count++;
                }
            }
        }

        return count;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Near, $"expected {expected}, got {actual}");

    private static void AssertNear(Color expected, Color actual)
    {
        // Wide enough for shading on a 0 to 1 channel, yet the front's red of 0.91 is still far
        // from black.
        const float tolerance = 0.32f;
        Assert.True(
            MathF.Abs(expected.R - actual.R) < tolerance && MathF.Abs(expected.G - actual.G) < tolerance && MathF.Abs(expected.B - actual.B) < tolerance,
            $"expected about {expected}, got {actual}");
    }
}
