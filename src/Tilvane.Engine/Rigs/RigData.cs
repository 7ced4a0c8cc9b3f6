using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Rigs;

/// <summary>
/// Everything one kind of rig is made of, shared by every rig that shows it: bones in a tree (parents first),
/// slots in draw order, skins, the constraints that place bones between others, and named animations, each list
/// in the order it was built. Made by <see cref="RigBuilder"/>; it never changes afterwards.
/// </summary>
public sealed class RigData
{
    /// <summary>The name of the skin that always exists; others fall back to it.</summary>
    public const string DefaultSkinName = "default";

    internal RigData(string name, BoneData[] bones, SlotData[] slots, Skin[] skins, BetweenConstraintData[] constraints,
        RigAnimation[] animations)
    {
        Name = name;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Constraints = constraints;
        Animations = animations;
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    /// <summary>Slots in draw order, back to front.</summary>
    public IReadOnlyList<SlotData> Slots { get; }

    /// <summary>The default skin first, then the named ones in the order they were built.</summary>
    public IReadOnlyList<Skin> Skins { get; }

    public Skin DefaultSkin => Skins[0];

    public IReadOnlyList<BetweenConstraintData> Constraints { get; }

    public IReadOnlyList<RigAnimation> Animations { get; }

    public BoneData? FindBone(string name) => Find(Bones, name);

    public SlotData? FindSlot(string name) => Find(Slots, name);

    public Skin? FindSkin(string name) => Find(Skins, name);

    public RigAnimation? FindAnimation(string name) => Find(Animations, name);

    public BetweenConstraintData? FindConstraint(string name) => Find(Constraints, name);

    private static T? Find<T>(IReadOnlyList<T> items, string name)
        where T : class, INamed
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Name == name)
            {
                return items[i];
            }
        }

        return null;
    }
}

/// <summary>Something of a rig found by name.</summary>
public interface INamed
{
    string Name { get; }
}

/// <summary>A bone's place in the tree and its setup pose, in rig units (1 unit = 100 surface pixels), y up.</summary>
public sealed class BoneData(int index, string name, BoneData? parent) : INamed
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneData? Parent { get; } = parent;

    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Turn { get; init; }

    public float ScaleX { get; init; } = 1f;

    public float ScaleY { get; init; } = 1f;

    /// <summary>A tint passed down to the bone's children and multiplied into the slots on them.</summary>
    public Color Color { get; init; } = Color.White;
}

/// <summary>A place in the draw order, on a bone, that shows one attachment at a time (or none).</summary>
public sealed class SlotData(int index, string name, BoneData bone) : INamed
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneData Bone { get; } = bone;

    public Color Color { get; init; } = Color.White;

    /// <summary>The attachment shown in the setup pose; null shows nothing.</summary>
    public string? Attachment { get; init; }
}

/// <summary>
/// Attachments by slot and name. Swapping the skin swaps what every slot shows under the same names; a name the
/// skin lacks is looked up in the default skin.
/// </summary>
public sealed class Skin(string name) : INamed
{
    private readonly Dictionary<(int Slot, string Name), RigAttachment> _attachments = [];

    public string Name { get; } = name;

    public int Count => _attachments.Count;

    public RigAttachment? Get(int slot, string name) => _attachments.GetValueOrDefault((slot, name));

    internal void Set(int slot, string name, RigAttachment attachment) => _attachments[(slot, name)] = attachment;
}

/// <summary>
/// Keeps a bone on the line between two others: at mix 0 on the first, at 1 on the second, with the bone's own
/// keyed offset added (so flights can arc). Coin flights place their "end" bone from code and let this carry the
/// coins there.
/// </summary>
public sealed class BetweenConstraintData(int index, string name, BoneData bone, BoneData from, BoneData to) : INamed
{
    public int Index { get; } = index;

    public string Name { get; } = name;

    public BoneData Bone { get; } = bone;

    public BoneData From { get; } = from;

    public BoneData To { get; } = to;

    /// <summary>The setup pose's mix.</summary>
    public float Mix { get; init; }
}
