using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Rigs;

/// <summary>
/// Puts a <see cref="RigData"/> together in code: bones (parents first), slots in draw order, attachments by skin,
/// constraints, then animations. Names are checked as they are used, so a mistake fails where it is written.
/// </summary>
public sealed class RigBuilder(string name)
{
    private readonly List<BoneData> _bones = [];
    private readonly List<SlotData> _slots = [];
    private readonly List<Skin> _skins = [new(RigData.DefaultSkinName)];
    private readonly List<BetweenConstraintData> _constraints = [];
    private readonly List<RigAnimation> _animations = [];

    /// <summary>Adds a bone under a parent added before it (none for a root), in its setup pose.</summary>
    public RigBuilder Bone(string bone, string? parent = null, float x = 0f, float y = 0f, float turn = 0f, float scaleX = 1f,
        float scaleY = 1f, Color? color = null)
    {
        Unique(_bones, bone, "bone");
        var parentData = parent is null ? null : Get(_bones, parent, "bone");
        _bones.Add(new BoneData(_bones.Count, bone, parentData)
        {
            X = x,
            Y = y,
            Turn = turn,
            ScaleX = scaleX,
            ScaleY = scaleY,
            Color = color ?? Color.White,
        });
        return this;
    }

    /// <summary>Adds a slot on a bone, drawn in front of the slots before it.</summary>
    public RigBuilder Slot(string slot, string bone, string? attachment = null, Color? color = null)
    {
        Unique(_slots, slot, "slot");
        _slots.Add(new SlotData(_slots.Count, slot, Get(_bones, bone, "bone")) { Attachment = attachment, Color = color ?? Color.White });
        return this;
    }

    /// <summary>Adds an attachment to the default skin.</summary>
    public RigBuilder Attach(string slot, string attachmentName, RigAttachment attachment) =>
        Attach(RigData.DefaultSkinName, slot, attachmentName, attachment);

    /// <summary>Adds an attachment to a skin, making the skin on first use.</summary>
    public RigBuilder Attach(string skin, string slot, string attachmentName, RigAttachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        var target = Find(_skins, skin);
        if (target is null)
        {
            target = new Skin(skin);
            _skins.Add(target);
        }

        target.Set(Get(_slots, slot, "slot").Index, attachmentName, attachment);
        return this;
    }

    /// <summary>Keeps a bone between two bones made before it; the mix moves it from the first (0) to the second (1).</summary>
    public RigBuilder Between(string constraint, string bone, string from, string to, float mix = 0f)
    {
        Unique(_constraints, constraint, "constraint");
        var boneData = Get(_bones, bone, "bone");
        var fromData = Get(_bones, from, "bone");
        var toData = Get(_bones, to, "bone");
        if (fromData.Index >= boneData.Index || toData.Index >= boneData.Index)
        {
            throw new ArgumentException($"Bones '{from}' and '{to}' must come before '{bone}' to hold it between them.");
        }

        _constraints.Add(new BetweenConstraintData(_constraints.Count, constraint, boneData, fromData, toData) { Mix = mix });
        return this;
    }

    /// <summary>Adds an animation keyed by <paramref name="keys"/>; the order of animations is the rig's list.</summary>
    public RigBuilder Animation(string animation, Action<AnimationBuilder> keys)
    {
        Unique(_animations, animation, "animation");
        var builder = new AnimationBuilder(this);
        keys(builder);
        _animations.Add(builder.Build(_animations.Count, animation));
        return this;
    }

    public RigData Build() => new(name, [.. _bones], [.. _slots], [.. _skins], [.. _constraints], [.. _animations]);

    internal int BoneIndex(string bone) => Get(_bones, bone, "bone").Index;

    internal int SlotIndex(string slot) => Get(_slots, slot, "slot").Index;

    internal int ConstraintIndex(string constraint) => Get(_constraints, constraint, "constraint").Index;

    private static T? Find<T>(List<T> items, string itemName)
        where T : class, INamed
    {
        foreach (var item in items)
        {
            if (item.Name == itemName)
            {
                return item;
            }
        }

        return null;
    }

    private T Get<T>(List<T> items, string itemName, string kind)
        where T : class, INamed =>
        Find(items, itemName) ?? throw new ArgumentException($"Rig '{name}' has no {kind} '{itemName}' yet.");

    private void Unique<T>(List<T> items, string itemName, string kind)
        where T : class, INamed
    {
        ArgumentException.ThrowIfNullOrEmpty(itemName);
        if (Find(items, itemName) is not null)
        {
            throw new ArgumentException($"Rig '{name}' already has a {kind} '{itemName}'.");
        }
    }
}
