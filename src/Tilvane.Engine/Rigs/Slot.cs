using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Rigs;

/// <summary>A slot of a live skeleton: its colour and the attachment it shows, looked up in the current skin.</summary>
public sealed class Slot
{
    internal Color PoseColor;
    private string? _attachmentName;

    internal Slot(SlotData data, Bone bone, Skeleton skeleton)
    {
        Data = data;
        Bone = bone;
        Skeleton = skeleton;
        PoseColor = data.Color;
    }

    public SlotData Data { get; }

    public string Name => Data.Name;

    public Bone Bone { get; }

    public Skeleton Skeleton { get; }

    public Color Color
    {
        get => PoseColor;
        set
        {
            PoseColor = value;
            Skeleton.Touch();
        }
    }

    /// <summary>The name of what the slot shows; null for nothing.</summary>
    public string? AttachmentName
    {
        get => _attachmentName;
        set
        {
            ShowAttachment(value);
            Skeleton.Touch();
        }
    }

    /// <summary>What the slot draws: the named attachment of the skin (or the default skin); null for nothing.</summary>
    public RigAttachment? Attachment { get; private set; }

    public void SetToSetupPose()
    {
        PoseColor = Data.Color;
        ShowAttachment(Data.Attachment);
    }

    public override string ToString() => Name;

    internal void ShowAttachment(string? name)
    {
        _attachmentName = name;
        Resolve();
    }

    internal void Resolve() => Attachment = _attachmentName is null ? null : Skeleton.GetAttachment(Data.Index, _attachmentName);
}
