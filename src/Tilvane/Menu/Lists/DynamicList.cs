using System.Collections;
using Tilvane.App;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Menu.Collections.Windows;

namespace Tilvane.Menu.Lists;

/// <summary>
/// The ring of pooled views behind a virtualised grid: the views in display order with the record index of the
/// first, bound one by one, and moved from one end to the other as the grid scrolls by a row.
/// </summary>
public sealed class DynamicList<T>
    where T : IDynamicItem
{
    private readonly List<T> _list;
    private Routine? _binding;
    private int _startIndex;
    private int _sizeOfFullList;

    public DynamicList(List<T> list, int sizeOfFullList)
    {
        _list = list;
        Count = list.Count;
        _sizeOfFullList = sizeOfFullList;
    }

    /// <summary>The views in display order.</summary>
    public List<T> Items => _list;

    public int Count { get; }

    /// <summary>The record index bound to the first view.</summary>
    public int StartIndex => _startIndex;

    public int SizeOfFullList => _sizeOfFullList;

    /// <summary>Re-targets the list at a first record and rebinds it; a size of 0 or less keeps the known size.</summary>
    public void Initialize(int startIndex, int newSizeOfFullList)
    {
        if (newSizeOfFullList > 0)
        {
            _sizeOfFullList = newSizeOfFullList;
        }

        // A list no longer than the pool always starts at its first record.
        _startIndex = _sizeOfFullList > Count ? Math.Max(0, startIndex) : 0;
        UpdateViews();
    }

    /// <summary>Rebinds every view, one a frame, each to the record its place holds when its turn comes.</summary>
    public void UpdateViews()
    {
        ShowWindowComeBackGift();
        RoutineManager.StopRoutineStatic(_binding);
        _binding = RoutineManager.StartRoutineStatic(BindAll());
    }

    /// <summary>Rebinds every view at once, in the same frame: a jump too long to walk row by row.</summary>
    public void Rebase(int startIndex)
    {
        RoutineManager.StopRoutineStatic(_binding);
        _binding = null;
        _startIndex = _sizeOfFullList > Count ? Math.Max(0, startIndex) : 0;
        for (var i = 0; i < Count; i++)
        {
            _list[i].OnSetView(_startIndex + i);
        }
    }

    public void Deactivate()
    {
        RoutineManager.StopRoutineStatic(_binding);
        _binding = null;
        for (var i = 0; i < Count; i++)
        {
            _list[i].Deactivate();
        }
    }

    /// <summary>Moves the last view to the front, bound one record before the first; false at the start.</summary>
    public bool FromEndToStart()
    {
        if (_startIndex <= 0 || Count == 0)
        {
            return false;
        }

        _startIndex--;
        var view = _list[Count - 1];
        _list.RemoveAt(Count - 1);
        _list.Insert(0, view);
        view.OnSetView(_startIndex);
        return true;
    }

    /// <summary>Moves the first view to the end, bound one record after the last; past the end the view frees itself.</summary>
    public bool FromStartToEnd()
    {
        if (Count == 0)
        {
            return false;
        }

        _startIndex++;
        var view = _list[0];
        _list.RemoveAt(0);
        _list.Add(view);
        view.OnSetView(_startIndex + Count - 1);
        return true;
    }

    /// <summary>
    /// Every (re)binding of a list gives the come-back gift its chance: the window opens unless the day's gift was
    /// shown, the remote switch is off, or the window is open already.
    /// </summary>
    public static void ShowWindowComeBackGift() => ComebackGiftWindow.ShowWhenDue(MainManager.WindowsManager);

    private IEnumerator BindAll()
    {
        for (var i = 0; i < Count; i++)
        {
            _list[i].OnSetView(_startIndex + i);
            yield return Wait.Frame;
        }

        _binding = null;
    }
}
