using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Rigs;

/// <summary>
/// A bone of a live skeleton: its pose (from the setup pose, animations or code) and, after the skeleton's
/// world update, where that puts it in skeleton space (rig units, y up, origin at the rig's pivot).
/// </summary>
public sealed class Bone
{
    // Animations write the pose fields directly; the public setters also tell the skeleton a change came from code.
    internal float PoseX;
    internal float PoseY;
    internal float PoseTurn;
    internal float PoseScaleX;
    internal float PoseScaleY;
    internal Color PoseColor;

    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        Skeleton = skeleton;
        SetToSetupPose();
    }

    public BoneData Data { get; }

    public string Name => Data.Name;

    public Bone? Parent { get; }

    public Skeleton Skeleton { get; }

    public float X
    {
        get => PoseX;
        set => Set(ref PoseX, value);
    }

    public float Y
    {
        get => PoseY;
        set => Set(ref PoseY, value);
    }

    /// <summary>Degrees, counter-clockwise, relative to the parent.</summary>
    public float Turn
    {
        get => PoseTurn;
        set => Set(ref PoseTurn, value);
    }

    public float ScaleX
    {
        get => PoseScaleX;
        set => Set(ref PoseScaleX, value);
    }

    public float ScaleY
    {
        get => PoseScaleY;
        set => Set(ref PoseScaleY, value);
    }

    public Color Color
    {
        get => PoseColor;
        set
        {
            PoseColor = value;
            Skeleton.Touch();
        }
    }

    /// <summary>The bone's world matrix: x' = A·x + B·y + WorldX, y' = C·x + D·y + WorldY.</summary>
    public float A { get; private set; } = 1f;

    public float B { get; private set; }

    public float C { get; private set; }

    public float D { get; private set; } = 1f;

    public float WorldX { get; private set; }

    public float WorldY { get; private set; }

    /// <summary>The tint of this bone and all above it.</summary>
    public Color WorldColor { get; private set; } = Color.White;

    /// <summary>The bone's origin in skeleton space, as of the last world update.</summary>
    public Vector2 WorldPosition => new(WorldX, WorldY);

    /// <summary>Turns a point in this bone's space into skeleton space.</summary>
    public Vector2 LocalToWorld(Vector2 local) => new((A * local.X) + (B * local.Y) + WorldX, (C * local.X) + (D * local.Y) + WorldY);

    /// <summary>Moves the bone so its origin lands on a point of skeleton space.</summary>
    public void SetWorldPosition(Vector2 world)
    {
        var local = Parent is null ? world : Parent.WorldToLocal(world);
        PoseX = local.X;
        PoseY = local.Y;
        Skeleton.Touch();
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Turns a point of skeleton space into this bone's space; the point itself when the bone is squashed flat.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var determinant = (A * D) - (B * C);
        if (MathF.Abs(determinant) < 1e-9f)
        {
            return world;
        }

        var x = world.X - WorldX;
        var y = world.Y - WorldY;
        return new Vector2(((D * x) - (B * y)) / determinant, ((A * y) - (C * x)) / determinant);
    }

    public void SetToSetupPose()
    {
        PoseX = Data.X;
        PoseY = Data.Y;
        PoseTurn = Data.Turn;
        PoseScaleX = Data.ScaleX;
        PoseScaleY = Data.ScaleY;
        PoseColor = Data.Color;
    }

    public override string ToString() => Name;

    internal void UpdateWorld()
    {
        var radians = PoseTurn * (MathF.PI / 180f);
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var la = cos * PoseScaleX;
        var lb = -sin * PoseScaleY;
        var lc = sin * PoseScaleX;
        var ld = cos * PoseScaleY;
        if (Parent is null)
        {
            A = la;
            B = lb;
            C = lc;
            D = ld;
            WorldX = PoseX;
            WorldY = PoseY;
            WorldColor = PoseColor;
            return;
        }

        var p = Parent;
        A = (p.A * la) + (p.B * lc);
        B = (p.A * lb) + (p.B * ld);
        C = (p.C * la) + (p.D * lc);
        D = (p.C * lb) + (p.D * ld);
        WorldX = (p.A * PoseX) + (p.B * PoseY) + p.WorldX;
        WorldY = (p.C * PoseX) + (p.D * PoseY) + p.WorldY;
        WorldColor = p.WorldColor * PoseColor;
    }

    /// <summary>Shifts the bone's world origin (a constraint moved it); its children follow in the same update.</summary>
    internal void MoveWorld(float x, float y)
    {
        WorldX = x;
        WorldY = y;
    }

    private void Set(ref float field, float value)
    {
        field = value;
        Skeleton.Touch();
    }
}
