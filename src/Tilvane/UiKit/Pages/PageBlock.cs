/*
 * Builds the page as a closed box of triangles at Start, or again whenever createMesh is called,
 * and hands it to the mesh of the node's page graphic; without that graphic, PageMeshGraphic.Of
 * throws. Front and back are filled as two equal blocks of vertices, and the triangles then join
 * them by index. The edge walls reuse the face vertices instead of adding their own. After a
 * rebuild, a PageCurl goes on bending the vertices it cloned earlier until its initialize runs
 * again.
 */
using System.Numerics;
using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Pages;

/// <summary>Builds a thin box-shaped page into the node's <see cref="PageMeshGraphic"/> when it starts.</summary>
public sealed class PageBlock : Component
{
    // The front face takes the left half of the texture and the back face the right half.
    private const float FaceShare = 2f;

    private static readonly Color VertexColor = new(1f, 0f, 0f, 1f);

    /// <summary>Scales the page so that its longer side is 1.</summary>
    public bool normalize { get; set; } = true;

    /// <summary>Quads across the page.</summary>
    public int resolutionWidth { get; set; } = 5;

    /// <summary>Quads along the page.</summary>
    public int resolutionHeight { get; set; } = 6;

    /// <summary>The page's thickness in grid steps.</summary>
    public int resolutionDepth { get; set; } = 1;

    /// <summary>
    /// Shares its array with the mesh until a curl gives the mesh its own bent array; this one
    /// still holds the flat page then.
    /// </summary>
    public Vector3[] _vertices { get; private set; } = [];

    public int[] _triangles { get; private set; } = [];

    protected override void Start() => createMesh(resolutionHeight, resolutionWidth, resolutionDepth);

    public void createMesh(int resH, int resW, int resD)
    {
        // Zero quads either way would make a texture coordinate 0 / 0, and a depth of 0 would
        // leave no room for the back's block.
        ArgumentOutOfRangeException.ThrowIfLessThan(resH, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(resW, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(resD, 1);

        var a = resW + 1;
        var b = (resH + 1) * a;
        var count = (resD + 1) * b;
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];
        var colors = new Color[count];
        var c = normalize ? 1f / Math.Max(resW, resH) : 1f;

        // Only the top (layer 0) and the bottom (layer resD) are filled; a thicker page keeps its inner layers at zero.
        for (var layer = 0; layer < 2; layer++)
        {
            var depth = layer == 0 ? 0 : resD;
            for (var j = 0; j <= resH; j++)
            {
                for (var k = 0; k <= resW; k++)
                {
                    // The back lands in the second block whatever resD is. With 5 by 6 quads a = 6
                    // and b = 42, so the far right corner is 41 in front and 83 behind.
                    var index = (layer * b) + (j * a) + k;
                    vertices[index] = new Vector3(c * k, -c * depth, c * j);
                    var u = k / (FaceShare * resW);
                    // The front runs from u = 0 to 0.5 and the back from 1 to 0.5, mirrored so
                    // that its half reads the right way once the page is turned.
                    uvs[index] = new Vector2(layer == 0 ? u : 1f - u, j / (float)resH);
                    colors[index] = VertexColor;
                }
            }
        }

        // Two faces, then near and far walls, then side walls: 5 by 6 gives 60 + 10 + 12 = 82
        // quads, or 492 indices, which the loops below fill exactly.
        var quads = (2 * resW * resH) + (2 * resW) + (2 * resH);
        var triangles = new int[quads * 6];
        var t = 0;
        var B = b;

        for (var j = 0; j < resH; j++)
        {
            for (var k = 0; k < resW; k++)
            {
                var v = (j * a) + k;
                // The corner order makes the normal point out of the box, here +y; the drawer
                // skips triangles that wind the other way on screen.
                Put(triangles, ref t, v + 1, v, v + a);
                Put(triangles, ref t, v + 1, v + a, v + a + 1);
            }
        }

        for (var k = 0; k < resW; k++)
        {
            Put(triangles, ref t, B + k + 1, B + k, k);
            Put(triangles, ref t, B + k + 1, k, k + 1);
        }

        for (var j = 0; j < resH; j++)
        {
            var v = (j * a) + resW;
            Put(triangles, ref t, B + v + a, B + v, v);
            Put(triangles, ref t, B + v + a, v, v + a);
        }

        for (var g = (resH * a) + resW; g >= (resH * a) + 1; g--)
        {
            Put(triangles, ref t, B + g - 1, B + g, g);
            Put(triangles, ref t, B + g - 1, g, g - 1);
        }

        for (var r = resH; r >= 1; r--)
        {
            Put(triangles, ref t, B + ((r - 1) * a), B + (r * a), r * a);
            Put(triangles, ref t, B + ((r - 1) * a), r * a, (r - 1) * a);
        }

        for (var j = 0; j < resH; j++)
        {
            for (var k = 0; k < resW; k++)
            {
                var v = (j * a) + k;
                Put(triangles, ref t, B + v, B + v + 1, B + v + a + 1);
                Put(triangles, ref t, B + v, B + v + a + 1, B + v + a);
            }
        }

        var mesh = PageMeshGraphic.Of(Node);
        mesh.Clear();
        mesh.Set(vertices, uvs, colors, triangles);
        mesh.RecalculateNormals();
        _vertices = vertices;
        _triangles = triangles;
    }

    private static void Put(int[] triangles, ref int at, int first, int second, int third)
    {
        triangles[at++] = first;
        triangles[at++] = second;
        triangles[at++] = third;
    }
}
