namespace Tilvane.Engine.Rigs;

/// <summary>A named animation: timelines that key bones, slots and constraints over its duration.</summary>
public sealed class RigAnimation : INamed
{
    internal RigAnimation(int index, string name, float duration, Timeline[] timelines)
    {
        Index = index;
        Name = name;
        Duration = duration;
        Timelines = timelines;
    }

    public int Index { get; }

    public string Name { get; }

    /// <summary>Seconds; the last key's time unless the builder set it longer.</summary>
    public float Duration { get; }

    public IReadOnlyList<Timeline> Timelines { get; }

    /// <summary>Poses the keyed parts of a skeleton as they are at a time of this animation.</summary>
    public void Apply(Skeleton skeleton, float time)
    {
        for (var i = 0; i < Timelines.Count; i++)
        {
            Timelines[i].Apply(skeleton, time);
        }
    }

    public override string ToString() => $"{Name} ({Duration:0.###} s)";
}

/// <summary>The keys of one property of one part of a rig.</summary>
public abstract class Timeline
{
    private protected Timeline(float[] times) => Times = times;

    /// <summary>Key times in seconds, rising.</summary>
    internal float[] Times { get; }

    public float LastKeyTime => Times.Length == 0 ? 0f : Times[^1];

    internal abstract void Apply(Skeleton skeleton, float time);

    /// <summary>The key at or before a time; 0 before the first key.</summary>
    private protected int KeyAt(float time)
    {
        var times = Times;
        if (time >= times[^1])
        {
            return times.Length - 1;
        }

        var low = 0;
        var high = times.Length - 1;
        while (low < high)
        {
            var middle = (low + high + 1) / 2;
            if (times[middle] <= time)
            {
                low = middle;
            }
            else
            {
                high = middle - 1;
            }
        }

        return low;
    }
}

/// <summary>What a <see cref="CurveTimeline"/> keys.</summary>
public enum RigProperty
{
    /// <summary>A bone's position, as an offset from its setup position (x, y).</summary>
    BoneMove,

    /// <summary>A bone's turn, as degrees added to its setup turn.</summary>
    BoneTurn,

    /// <summary>A bone's scale, as factors of its setup scale (x, y).</summary>
    BoneScale,

    /// <summary>A bone's tint (r, g, b, a).</summary>
    BoneColor,

    /// <summary>A slot's colour (r, g, b, a).</summary>
    SlotColor,

    /// <summary>A between-constraint's mix.</summary>
    ConstraintMix,
}

/// <summary>
/// Numbers keyed over time (one to four per key), eased from each key to the next by that key's curve. Before the
/// first key the first key's values hold; after the last, the last's.
/// </summary>
public sealed class CurveTimeline : Timeline
{
    private readonly float[] _values;
    private readonly KeyCurve[] _curves;

    internal CurveTimeline(RigProperty property, int target, float[] times, float[] values, KeyCurve[] curves)
        : base(times)
    {
        Property = property;
        Target = target;
        Width = WidthOf(property);
        _values = values;
        _curves = curves;
    }

    public RigProperty Property { get; }

    /// <summary>The index of the bone, slot or constraint.</summary>
    public int Target { get; }

    /// <summary>Values per key.</summary>
    public int Width { get; }

    internal static int WidthOf(RigProperty property) => property switch
    {
        RigProperty.BoneMove or RigProperty.BoneScale => 2,
        RigProperty.BoneColor or RigProperty.SlotColor => 4,
        _ => 1,
    };

    /// <summary>The keyed values at a time, written into <paramref name="values"/>.</summary>
    public void Evaluate(float time, Span<float> values)
    {
        var key = KeyAt(time);
        var width = Width;
        var start = key * width;
        if (key == Times.Length - 1 || time <= Times[key])
        {
            _values.AsSpan(start, width).CopyTo(values);
            return;
        }

        var span = Times[key + 1] - Times[key];
        var share = _curves[key].Evaluate(span > 0f ? (time - Times[key]) / span : 1f);
        for (var i = 0; i < width; i++)
        {
            var a = _values[start + i];
            var b = _values[start + width + i];
            values[i] = a + ((b - a) * share);
        }
    }

    internal override void Apply(Skeleton skeleton, float time)
    {
        Span<float> v = stackalloc float[4];
        Evaluate(time, v);
        switch (Property)
        {
            case RigProperty.BoneMove:
                {
                    var bone = skeleton.BoneArray[Target];
                    bone.PoseX = bone.Data.X + v[0];
                    bone.PoseY = bone.Data.Y + v[1];
                    break;
                }

            case RigProperty.BoneTurn:
                {
                    var bone = skeleton.BoneArray[Target];
                    bone.PoseTurn = bone.Data.Turn + v[0];
                    break;
                }

            case RigProperty.BoneScale:
                {
                    var bone = skeleton.BoneArray[Target];
                    bone.PoseScaleX = bone.Data.ScaleX * v[0];
                    bone.PoseScaleY = bone.Data.ScaleY * v[1];
                    break;
                }

            case RigProperty.BoneColor:
                skeleton.BoneArray[Target].PoseColor = new(v[0], v[1], v[2], v[3]);
                break;
            case RigProperty.SlotColor:
                skeleton.SlotArray[Target].PoseColor = new(v[0], v[1], v[2], v[3]);
                break;
            case RigProperty.ConstraintMix:
                skeleton.Mixes[Target] = v[0];
                break;
        }
    }
}

/// <summary>Which attachment a slot shows, switched at each key (null shows nothing).</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] _names;

    internal AttachmentTimeline(int slot, float[] times, string?[] names)
        : base(times)
    {
        Slot = slot;
        _names = names;
    }

    public int Slot { get; }

    internal override void Apply(Skeleton skeleton, float time) => skeleton.SlotArray[Slot].ShowAttachment(_names[KeyAt(time)]);
}
