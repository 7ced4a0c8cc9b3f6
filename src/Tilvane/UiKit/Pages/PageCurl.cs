using System.Numerics;

namespace Tilvane.UiKit.Pages;

/// <summary>
/// Bends the node's page mesh around a cone whose angle and apex follow a fixed curve of progress, so that a page
/// driven from 0 to 1 lifts, curls over and lies flat again.
/// </summary>
public sealed class PageCurl : Component
{
    private const float Pi = 3.141593f;
    private const float StartAngle = 15f;
    private const float FlatAngle = 90f;
    private const float LiftedAngle = 8f;
    private const float TurningAngle = 6f;
    private const float FlatApex = -15f;
    private const float LiftEnd = 0.15f;
    private const float TurnEnd = 0.4f;

    private Vector3[] _flat = [];
    private Vector3[] _bent = [];

    public float PI2 { get; set; } = 6.283186f;

    /// <summary>Degrees per radian.</summary>
    public float RAD { get; private set; }

    /// <summary>The cone angle, radians.</summary>
    public float theta { get; private set; }

    /// <summary>The cone's apex; only its z is used.</summary>
    public Vector3 apex { get; private set; } = new(0f, 0f, -3f);

    /// <summary>The last progress set.</summary>
    public float deltaT { get; private set; }

    public Vector2 _pageSize { get; private set; }

    /// <summary>The last vertex after bending.</summary>
    public Vector3 _cornerP { get; private set; }

    public bool _initialized { get; private set; }

    /// <summary>Bends the page to a progress from 0 (flat) through the curl to 1 (flat, turned).</summary>
    public void SetDelta(float delta)
    {
        deltaT = delta;
        if (!_initialized)
        {
            initialize();
        }

        calcAuto(deltaT);
        if (_flat.Length > 0)
        {
            renderMesh();
        }
    }

    /// <summary>Takes the mesh as it is now as the flat page.</summary>
    public void initialize()
    {
        RAD = 360f / PI2;
        theta = StartAngle / RAD;
        var vertices = PageMeshGraphic.Of(Node).Vertices;
        _flat = (Vector3[])vertices.Clone();
        _bent = new Vector3[_flat.Length];
        if (_flat.Length > 0)
        {
            _initialized = true;
            var last = _flat[^1];
            _pageSize = new Vector2(last.X, last.Z);
        }
    }

    public void calcAuto(float t)
    {
        var r = RAD;
        if (t == 0f)
        {
            apex = apex with { Z = FlatApex };
            theta = FlatAngle / r;
        }
        else if (t > 0f && t <= LiftEnd)
        {
            var u = t / LiftEnd;
            apex = apex with { Z = (12.5f * MathF.Sin(MathF.Sqrt(u) * Pi / 2f)) - 15f };
            theta = (FlatAngle / r) + (MathF.Sin(MathF.Pow(u, 0.05f) * Pi / 2f) * ((LiftedAngle / r) - (FlatAngle / r)));
        }
        else if (t > LiftEnd && t <= TurnEnd)
        {
            var u = (t - LiftEnd) * 4f;
            apex = apex with { Z = -2.5f - u };
            theta = (LiftedAngle / r) + (u * ((TurningAngle / r) - (LiftedAngle / r)));
        }
        else if (t > TurnEnd && t <= 1f)
        {
            var u = (t - TurnEnd) / 0.6f;
            apex = apex with { Z = (-11.5f * MathF.Sin(u * u * Pi / 2f)) - 3.5f };
            theta = (TurningAngle / r) + (MathF.Sin(MathF.Pow(u, 10f) * Pi / 2f) * ((FlatAngle / r) - (TurningAngle / r)));
        }
    }

    public void renderMesh()
    {
        for (var i = 0; i < _flat.Length; i++)
        {
            _bent[i] = curlTurn(_flat[i]);
        }

        var graphic = Node.GetComponent<PageMeshGraphic>()!;
        graphic.Mesh.SetVertices(_bent);
        graphic.Mesh.RecalculateNormals();
        graphic.MeshChanged();
        _cornerP = _bent[^1];
    }

    /// <summary>A vertex of the flat page (x-z plane, y ignored) bent around the cone.</summary>
    public Vector3 curlTurn(Vector3 p)
    {
        var a = apex.Z;
        var big = MathF.Sqrt((p.X * p.X) + ((p.Z - a) * (p.Z - a)));
        var sinTheta = MathF.Sin(theta);
        var small = big * sinTheta;
        var beta = MathF.Asin(p.X / big) / sinTheta;
        return new Vector3(
            small * MathF.Sin(beta),
            small * (1f - MathF.Cos(beta)) * MathF.Cos(theta),
            a + big - (small * (1f - MathF.Cos(beta)) * sinTheta));
    }
}
