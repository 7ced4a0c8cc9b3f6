using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Rigs;

/// <summary>
/// Keys one animation. Each call adds a key to one property's timeline; its curve leads to that timeline's next
/// key. Moves and turns are offsets from the setup pose, scales are factors of it, colours are as given.
/// </summary>
public sealed class AnimationBuilder
{
    private readonly RigBuilder _rig;
    private readonly Dictionary<(RigProperty Property, int Target), KeyList> _curves = [];
    private readonly Dictionary<int, List<(float Time, string? Name)>> _attachments = [];
    private readonly List<(RigProperty Property, int Target)> _curveOrder = [];
    private readonly List<int> _attachmentOrder = [];
    private float _duration;

    internal AnimationBuilder(RigBuilder rig) => _rig = rig;

    /// <summary>Makes the animation last at least this long (say, to hold its last pose for a while).</summary>
    public AnimationBuilder Duration(float seconds)
    {
        _duration = Math.Max(_duration, seconds);
        return this;
    }

    public AnimationBuilder Move(string bone, float time, float x, float y, KeyCurve curve = default) =>
        AddKey(RigProperty.BoneMove, _rig.BoneIndex(bone), time, curve, x, y);

    public AnimationBuilder Turn(string bone, float time, float degrees, KeyCurve curve = default) =>
        AddKey(RigProperty.BoneTurn, _rig.BoneIndex(bone), time, curve, degrees);

    public AnimationBuilder Scale(string bone, float time, float x, float y, KeyCurve curve = default) =>
        AddKey(RigProperty.BoneScale, _rig.BoneIndex(bone), time, curve, x, y);

    public AnimationBuilder Scale(string bone, float time, float both, KeyCurve curve = default) => Scale(bone, time, both, both, curve);

    /// <summary>Keys a bone's tint, which its children and their slots take on.</summary>
    public AnimationBuilder Tint(string bone, float time, Color color, KeyCurve curve = default) =>
        AddKey(RigProperty.BoneColor, _rig.BoneIndex(bone), time, curve, color.R, color.G, color.B, color.A);

    public AnimationBuilder SlotColor(string slot, float time, Color color, KeyCurve curve = default) =>
        AddKey(RigProperty.SlotColor, _rig.SlotIndex(slot), time, curve, color.R, color.G, color.B, color.A);

    /// <summary>Keys a between-constraint's mix: 0 on its first bone, 1 on its second.</summary>
    public AnimationBuilder Mix(string constraint, float time, float mix, KeyCurve curve = default) =>
        AddKey(RigProperty.ConstraintMix, _rig.ConstraintIndex(constraint), time, curve, mix);

    /// <summary>Switches what a slot shows at a time (null hides it).</summary>
    public AnimationBuilder Show(string slot, float time, string? attachment)
    {
        var index = _rig.SlotIndex(slot);
        if (!_attachments.TryGetValue(index, out var keys))
        {
            keys = [];
            _attachments[index] = keys;
            _attachmentOrder.Add(index);
        }

        keys.Add((CheckTime(time), attachment));
        return this;
    }

    internal RigAnimation Build(int index, string name)
    {
        var timelines = new List<Timeline>();
        foreach (var key in _curveOrder)
        {
            var list = _curves[key];
            timelines.Add(list.Build(key.Property, key.Target));
            _duration = Math.Max(_duration, timelines[^1].LastKeyTime);
        }

        foreach (var slot in _attachmentOrder)
        {
            var keys = _attachments[slot].OrderBy(static k => k.Time).ToArray();
            var times = new float[keys.Length];
            var names = new string?[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                (times[i], names[i]) = keys[i];
            }

            timelines.Add(new AttachmentTimeline(slot, times, names));
            _duration = Math.Max(_duration, times[^1]);
        }

        return new RigAnimation(index, name, _duration, [.. timelines]);
    }

    private AnimationBuilder AddKey(RigProperty property, int target, float time, KeyCurve curve, float a, float b = 0f, float c = 0f,
        float d = 0f)
    {
        if (!_curves.TryGetValue((property, target), out var list))
        {
            list = new KeyList();
            _curves[(property, target)] = list;
            _curveOrder.Add((property, target));
        }

        list.Keys.Add(new Key(CheckTime(time), curve, a, b, c, d));
        return this;
    }

    private static float CheckTime(float time) =>
        float.IsFinite(time) && time >= 0f ? time : throw new ArgumentOutOfRangeException(nameof(time), time, "Key times are seconds from 0.");

    private readonly record struct Key(float Time, KeyCurve Curve, float A, float B, float C, float D);

    private sealed class KeyList
    {
        public List<Key> Keys { get; } = [];

        public CurveTimeline Build(RigProperty property, int target)
        {
            // A stable sort keeps keys written for the same time in the order they were written.
            var keys = Keys.OrderBy(static k => k.Time).ToArray();
            var width = CurveTimeline.WidthOf(property);
            var times = new float[keys.Length];
            var values = new float[keys.Length * width];
            var curves = new KeyCurve[keys.Length];
            for (var i = 0; i < keys.Length; i++)
            {
                times[i] = keys[i].Time;
                curves[i] = keys[i].Curve;
                ReadOnlySpan<float> all = [keys[i].A, keys[i].B, keys[i].C, keys[i].D];
                all[..width].CopyTo(values.AsSpan(i * width));
            }

            return new CurveTimeline(property, target, times, values, curves);
        }
    }
}
