using Tilvane.UiKit.Previews;

namespace Tilvane.Menu.Lists;

/// <summary>
/// The base of every cell of a virtualised grid: a preview bound to one record and its index, which asks its grid
/// to bind it and reports a tap with the record.
/// </summary>
public abstract class BaseInfoView<TInfo> : BasePreview, IDynamicItem
    where TInfo : class
{
    /// <summary>The bound record, or none while the cell is free.</summary>
    public TInfo? Info { get; protected set; }

    /// <summary>The bound record's index in the grid's list.</summary>
    public int Position { get; protected set; }

    /// <summary>Raised with the bound record when the player taps the cell.</summary>
    public abstract event Action<TInfo> OnClick;

    /// <summary>Asks the grid to bind this cell to <paramref name="index"/>.</summary>
    public virtual void OnSetView(int index) => SetViewCallback?.Invoke(this, index);

    /// <summary>Hides the cell, releases its preview and forgets the record.</summary>
    public virtual void Deactivate()
    {
        Dispose();
        Info = null;
        Node.SetActive(false);
    }

    /// <summary>Keeps the grid's bind step as the callback of <see cref="OnSetView"/>.</summary>
    public abstract void InitActionSetView(Action<BaseInfoView<TInfo>, int> onSetView);

    public abstract void Init(TInfo info, int position);

    public abstract void SetNewIndicator(bool value);

    /// <summary>Starts showing the bound record.</summary>
    public abstract void Activate(int tickDelay);

    /// <summary>Places the cell at an anchored position of the content.</summary>
    public abstract void ResetPosition(Vector2 position);

    public abstract void AddDynamicScrollSwapper(AScrollSwapper swapper);

    /// <summary>The bind callback a subclass installs in <see cref="InitActionSetView"/>.</summary>
    protected Action<BaseInfoView<TInfo>, int>? SetViewCallback { get; set; }
}
