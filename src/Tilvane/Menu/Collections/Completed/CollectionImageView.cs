using Tilvane.Catalogue.Records;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Previews;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>A picture of a finished collection, on a card or in the book window: the reward framed, the others marked done.</summary>
public sealed partial class CollectionImageView : BasePreview
{
    private Node? _content;
    private Node? _borderObject;
    private Node? _completedObject;
    private Button? _button;

    /// <summary>Raised by a tap once the picture is shown.</summary>
    public event Action<BookImageInfo>? OnClick;

    public BookImageInfo? Info { get; private set; }

    public int Position { get; private set; } = -1;

    public bool IsReward => Info is BookRewardImageInfo;

    public bool ShowsBorder => _borderObject?.ActiveSelf == true;

    public bool ShowsCompleted => _completedObject?.ActiveSelf == true;

    public void Init(BookImageInfo picture, int position)
    {
        Deactivate();
        Info = picture;
        Position = position;
        Initialize(picture.Key ?? string.Empty);
    }

    public void Activate()
    {
        _content?.SetActive(true);
        _borderObject?.SetActive(IsReward);
        _completedObject?.SetActive(!IsReward);
    }

    public void Deactivate()
    {
        _content?.SetActive(false);
        Dispose();
        _borderObject?.SetActive(false);
        _completedObject?.SetActive(true);
        Info = null;
        Position = -1;
    }

    /// <summary>Lets every listener of the slot go; a card rebinding its slots starts with none.</summary>
    public void ClearClick() => OnClick = null;

    protected override void OnDestroy()
    {
        OnClick = null;
        base.OnDestroy();
    }

    private void ClickHandler()
    {
        if (IsReady && Info is { } info)
        {
            OnClick?.Invoke(info);
        }
    }
}
