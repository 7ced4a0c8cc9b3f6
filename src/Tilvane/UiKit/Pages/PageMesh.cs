using System.Numerics;
using Tilvane.Engine.Graphics;

namespace Tilvane.UiKit.Pages;

/// <summary>
/// The page's mesh: vertices in page units (the page lies in the x-z plane, y lifts it towards the viewer),
/// texture coordinates with the bottom row at v = 0, and triangle indices. <see cref="PageMeshGraphic"/> draws it.
/// </summary>
public sealed class PageMesh
{
    private Vector3[] _vertices = [];

    public Vector3[] Vertices => _vertices;

    public Vector2[] TextureCoordinates { get; private set; } = [];

    public Color[] Colors { get; private set; } = [];

    public int[] Triangles { get; private set; } = [];

    /// <summary>One normal per vertex, the average of the faces around it.</summary>
    public Vector3[] Normals { get; private set; } = [];

    /// <summary>Grows on every change, so a drawer knows when its buffers are stale.</summary>
    public int Version { get; private set; }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        _vertices = [];
        TextureCoordinates = [];
        Colors = [];
        Triangles = [];
        Normals = [];
        Version++;
    }

    public void Set(Vector3[] vertices, Vector2[] textureCoordinates, Color[] colors, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(textureCoordinates);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(triangles);
        _vertices = vertices;
        TextureCoordinates = textureCoordinates;
        Colors = colors;
        Triangles = triangles;
        Version++;
    }

    /// <summary>Moves the vertices; the array must keep the vertex count, as the triangles index into it.</summary>
    public void SetVertices(Vector3[] vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        if (vertices.Length != _vertices.Length)
        {
            throw new ArgumentException("The vertex count must stay as it is.", nameof(vertices));
        }

        _vertices = vertices;
        Version++;
    }

    public void RecalculateNormals()
    {
        var normals = Normals.Length == _vertices.Length ? Normals : new Vector3[_vertices.Length];
        Array.Clear(normals);
        var triangles = Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = triangles[i];
            var b = triangles[i + 1];
            var c = triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var length = normals[i].Length();
            normals[i] = length > 0f ? normals[i] / length : Vector3.Zero;
        }

        Normals = normals;
        Version++;
    }
}
