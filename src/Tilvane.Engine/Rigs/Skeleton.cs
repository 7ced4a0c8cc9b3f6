namespace Tilvane.Engine.Rigs;

/// <summary>
/// A live pose of a <see cref="RigData"/>: its bones, slots, skin and constraint mixes. Animations and code change
/// the pose; <see cref="UpdateWorldTransform"/> works out where every bone is.
/// </summary>
public sealed class Skeleton
{
    internal readonly Bone[] BoneArray;
    internal readonly Slot[] SlotArray;
    internal readonly float[] Mixes;

    public Skeleton(RigData data)
    {
        Data = data;
        BoneArray = new Bone[data.Bones.Count];
        for (var i = 0; i < BoneArray.Length; i++)
        {
            var boneData = data.Bones[i];
            BoneArray[i] = new Bone(boneData, boneData.Parent is null ? null : BoneArray[boneData.Parent.Index], this);
        }

        SlotArray = new Slot[data.Slots.Count];
        for (var i = 0; i < SlotArray.Length; i++)
        {
            var slotData = data.Slots[i];
            SlotArray[i] = new Slot(slotData, BoneArray[slotData.Bone.Index], this);
        }

        Mixes = new float[data.Constraints.Count];
        Skin = data.DefaultSkin;
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public RigData Data { get; }

    /// <summary>Bones, parents before children.</summary>
    public IReadOnlyList<Bone> Bones => BoneArray;

    /// <summary>Slots in draw order.</summary>
    public IReadOnlyList<Slot> Slots => SlotArray;

    public Skin Skin { get; private set; }

    /// <summary>Bumped by every change made from code, so the rig knows to pose and draw again.</summary>
    public int Version { get; private set; }

    public Bone? FindBone(string name)
    {
        for (var i = 0; i < BoneArray.Length; i++)
        {
            if (BoneArray[i].Data.Name == name)
            {
                return BoneArray[i];
            }
        }

        return null;
    }

    public Slot? FindSlot(string name)
    {
        for (var i = 0; i < SlotArray.Length; i++)
        {
            if (SlotArray[i].Data.Name == name)
            {
                return SlotArray[i];
            }
        }

        return null;
    }

    /// <summary>The mix of a between-constraint, 0 to 1.</summary>
    public float GetMix(int constraint) => Mixes[constraint];

    public void SetMix(int constraint, float mix)
    {
        Mixes[constraint] = mix;
        Touch();
    }

    /// <summary>Swaps the skin; every slot shows its attachment of the same name from the new skin.</summary>
    public void SetSkin(string name)
    {
        var skin = Data.FindSkin(name) ?? throw new ArgumentException($"Rig '{Data.Name}' has no skin '{name}'.", nameof(name));
        if (skin == Skin)
        {
            return;
        }

        Skin = skin;
        for (var i = 0; i < SlotArray.Length; i++)
        {
            SlotArray[i].Resolve();
        }

        Touch();
    }

    /// <summary>The attachment of a slot by name: the skin's, else the default skin's; null when neither has it.</summary>
    public RigAttachment? GetAttachment(int slot, string name) => Skin.Get(slot, name) ?? Data.DefaultSkin.Get(slot, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    /// <summary>Bones and constraint mixes back to the setup pose.</summary>
    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < BoneArray.Length; i++)
        {
            BoneArray[i].SetToSetupPose();
        }

        for (var i = 0; i < Mixes.Length; i++)
        {
            Mixes[i] = Data.Constraints[i].Mix;
        }

        Touch();
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < SlotArray.Length; i++)
        {
            SlotArray[i].SetToSetupPose();
        }

        Touch();
    }

    /// <summary>Works out every bone's world matrix and tint from the pose, parents first, constraints on the way.</summary>
    public void UpdateWorldTransform()
    {
        var constraints = Data.Constraints;
        for (var i = 0; i < BoneArray.Length; i++)
        {
            var bone = BoneArray[i];
            bone.UpdateWorld();
            for (var c = 0; c < constraints.Count; c++)
            {
                var constraint = constraints[c];
                if (constraint.Bone.Index != i)
                {
                    continue;
                }

                // The bone's own offset from its parent rides on top of the line, so a keyed offset makes an arc.
                var from = BoneArray[constraint.From.Index].WorldPosition;
                var to = BoneArray[constraint.To.Index].WorldPosition;
                var origin = bone.Parent?.WorldPosition ?? Vector2.Zero;
                var onLine = Vector2.Lerp(from, to, Mixes[c]);
                bone.MoveWorld(onLine.X + bone.WorldX - origin.X, onLine.Y + bone.WorldY - origin.Y);
            }
        }
    }

    internal void Touch() => Version++;
}
