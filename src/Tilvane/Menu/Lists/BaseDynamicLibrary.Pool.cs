using System.Collections;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;

namespace Tilvane.Menu.Lists;

public abstract partial class BaseDynamicLibrary<TInfo, TView>
{
    /// <summary>
    /// The initialisation routine: waits for the grid to have a width, then sizes the cells, initialises the
    /// swapper at the row it kept, makes the pool once and binds it. It always waits at least one frame, so a list
    /// given twice in one frame is laid out once, on the last list.
    /// </summary>
    protected virtual IEnumerator CoWaitRectSize(string? startIndexKey)
    {
        do
        {
            yield return NextFrame;
        }
        while (Rect.Width <= 0f);

        Layout();
        RaiseInited();
        MarkInited();
    }

    /// <summary>Makes the pool once: <see cref="PoolSize"/> views from the template, sized and wired.</summary>
    protected virtual void InitializePoolImageViews()
    {
        if (PoolImageViews is not null || InfoViewTemplate is not { } template)
        {
            return;
        }

        var side = CellSize.X - SizeBetweenCard;
        var views = new List<TView>(PoolSize);
        for (var i = 0; i < PoolSize; i++)
        {
            var view = Make(template, ViewsParent ?? Node);
            view.Rect.SetSize(new Vector2(side, side));
            view.OnClick += info => ElementClicked?.Invoke(info, view.Position);
            if (DynamicScrollSwapper is not null)
            {
                view.AddDynamicScrollSwapper(DynamicScrollSwapper);
            }

            view.InitActionSetView(OnSetViewImage);
            view.Node.SetActive(false);
            views.Add(view);
        }

        PoolImageViews = views;
    }

    /// <summary>Binds a view to the record at <paramref name="index"/>, or frees it past the end of the list.</summary>
    protected virtual void OnSetViewImage(BaseInfoView<TInfo> view, int index)
    {
        if (index < 0 || index >= Infos.Count)
        {
            view.Deactivate();
            return;
        }

        view.Init(Infos[index], index);
        view.Activate(0);
        var s = CellSize.X;
        var k = index + (AddButtonAtFirst ? 1 : 0);
        var column = k % Columns;
        var row = k / Columns;
        view.ResetPosition(new Vector2((s * column) - (s * 0.5f), -(TopOffset + (s * row))));
        view.Node.SetActive(true);
    }

    /// <summary>Recycles the rows the swapper moved by.</summary>
    protected virtual void Scrolled(int delta)
    {
        if (InfoViews is null || !EnableDynamicScroll)
        {
            return;
        }

        KeepPoolInStep();
        RaiseScrolled();
    }

    /// <summary>
    /// Brings the pool's first record to the swapper's first row. A step of a few rows recycles a row (both its
    /// views) at once per row; a longer jump rebinds the whole pool in place, which costs the same and leaves no
    /// row unbound on the way.
    /// </summary>
    private protected void KeepPoolInStep()
    {
        if (InfoViews is not { } views || DynamicScrollSwapper is not { } swapper)
        {
            return;
        }

        var target = Columns * swapper.CurrentIndex;
        if (views.SizeOfFullList <= views.Count)
        {
            target = 0;
        }

        var rows = (target - views.StartIndex) / Columns;
        if (target == views.StartIndex)
        {
            return;
        }

        if (Math.Abs(rows) >= PoolRows || (target - views.StartIndex) % Columns != 0)
        {
            views.Rebase(target);
            return;
        }

        for (var i = 0; i < rows * Columns; i++)
        {
            views.FromStartToEnd();
        }

        for (var i = 0; i < -rows * Columns; i++)
        {
            views.FromEndToStart();
        }
    }

    /// <summary>Steps 2 to 7 of the initialisation: cell size, rows, swapper, pool and binding.</summary>
    private void Layout()
    {
        var s = (Rect.Width - IndentCard) * 0.5f;
        CellSize = new Vector2(s, s);
        var n = Infos.Count;
        var rows = (n + (AddButtonAtFirst ? 1 : 0) + Columns - 1) / Columns;
        var first = Math.Max(0, DynamicScrollSwapper?.CurrentIndex ?? 0);
        DynamicScrollSwapper?.Initialize(rows, SizeBetweenCard, PoolRows, first, TopOffset, ButtonOffset, s - SizeBetweenCard);

        // The swapper clamps a kept row to the new list's length.
        first = Math.Max(0, DynamicScrollSwapper?.CurrentIndex ?? first);
        InitializePoolImageViews();
        if (PoolImageViews is null)
        {
            return;
        }

        InfoViews ??= new DynamicList<TView>(PoolImageViews, n);
        InfoViews.Initialize(Columns * first, n);
    }

    private static TView Make(Template<TView> template, Node parent) =>
        InstantiateManager.Instance is not null ? InstantiateManager.InstantiateAndInject(template, parent) : template.Create(parent);
}
