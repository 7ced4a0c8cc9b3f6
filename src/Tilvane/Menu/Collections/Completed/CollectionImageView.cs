using Tilvane.Catalogue.Records;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Menu.Lists;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>A picture of a finished collection, on a card or in the book window: the reward framed, the others marked done.</summary>
public sealed partial class CollectionImageView : BaseInfoView<BookImageInfo>, IPoolView
{
    private Node? _content;
    private Node? _borderObject;
    private Node? _completedObject;
    private Button? _button;

    /// <summary>Raised by a tap once the picture is shown.</summary>
    public override event Action<BookImageInfo> OnClick = static _ => { };

    public bool IsReward => Info is BookRewardImageInfo;

    public bool ShowsBorder => _borderObject?.ActiveSelf == true;

    public bool ShowsCompleted => _completedObject?.ActiveSelf == true;

    /// <summary>Binds a picture and starts loading its preview.</summary>
    public override void Init(BookImageInfo info, int position)
    {
        Deactivate();
        Info = info;
        Position = position;
        Initialize(info.Key ?? string.Empty);
    }

    /// <summary>Shows the picture with the reward's frame or the done mark.</summary>
    public override void Activate(int tickDelay)
    {
        _content?.SetActive(true);
        _borderObject?.SetActive(IsReward);
        _completedObject?.SetActive(!IsReward);
    }

    /// <summary>Hides the picture, lets go of its preview and forgets it; the cell itself stays where it is.</summary>
    public override void Deactivate()
    {
        _content?.SetActive(false);
        Dispose();
        _borderObject?.SetActive(false);
        _completedObject?.SetActive(true);
        Info = null;
        Position = -1;
    }

    public override void InitActionSetView(Action<BaseInfoView<BookImageInfo>, int> onSetView) => SetViewCallback = onSetView;

    public override void SetNewIndicator(bool value)
    {
    }

    public override void ResetPosition(Vector2 position) => Rect.AnchoredPosition = position;

    public override void AddDynamicScrollSwapper(AScrollSwapper swapper)
    {
    }

    /// <summary>Lets every listener of the slot go; a card rebinding its slots starts with none.</summary>
    public void ClearClick() => OnClick = static _ => { };

    public void OnCreate() => Node.SetActive(false);

    public void OnSpawn() => Node.SetActive(true);

    public void OnDespawn()
    {
        Deactivate();
        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        ClearClick();
        base.OnDestroy();
    }

    private void ClickHandler()
    {
        if (IsReady && Info is { } info)
        {
            OnClick(info);
        }
    }
}
