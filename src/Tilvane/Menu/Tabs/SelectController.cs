using System.Collections;
using System.Numerics;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;

namespace Tilvane.Menu.Tabs;

/// <summary>The sliding bar under the chosen item of a subtab row or the category strip.</summary>
public sealed class SelectController : Component
{
    private const float MoveSeconds = 0.3f;

    private readonly List<RectTransform> _tabRects = [];
    private RectTransform? _selector;
    private Sequence? _sequence;

    /// <summary>The bar's rectangle; the template sets it.</summary>
    public RectTransform? Selector
    {
        get => _selector;
        set => _selector = value;
    }

    public void Initialize(IEnumerable<RectTransform> tabRects)
    {
        ArgumentNullException.ThrowIfNull(tabRects);
        _tabRects.Clear();
        _tabRects.AddRange(tabRects);
    }

    /// <summary>Moves the bar under item <paramref name="index"/> once the row's layout has settled; an index off the row is ignored.</summary>
    public void Set(int index, bool fast)
    {
        if ((uint)index >= (uint)_tabRects.Count || _selector is null)
        {
            return;
        }

        RoutineManager.StartRoutineStatic(MoveRoutine(index, fast));
    }

    private IEnumerator MoveRoutine(int index, bool fast)
    {
        yield return null;
        yield return Wait.EndOfFrame;
        if (_selector is not { } selector || IsDestroyed)
        {
            yield break;
        }

        var target = _tabRects[index];
        var size = new Vector2(target.Width, selector.Height);
        var x = target.LocalPosition.X;
        _sequence?.Kill();
        _sequence = null;
        if (fast)
        {
            selector.SetSize(size);
            selector.LocalPosition = new Vector2(x, selector.LocalPosition.Y);
            yield break;
        }

        var sequence = Tweening.Sequence();
        sequence.Append(Tweening.To(() => selector.Size, selector.SetSize, size, MoveSeconds));
        sequence.Join(selector.LocalMoveXTo(x, MoveSeconds));
        sequence.AppendCallback(() => _sequence = null);
        _sequence = sequence;
    }
}
