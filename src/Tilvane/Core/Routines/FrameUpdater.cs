using Tilvane.Core.Containers;

namespace Tilvane.Core.Routines;

/// <summary>Something that wants a call once a frame without being a component.</summary>
public interface IFrameUpdatable
{
    void Tick();

    /// <summary>
    /// Real seconds the item can go without a tick, asked after a frame: 0 when its next tick has work, infinity
    /// when only something from outside (input, a task's end) can give it any.
    /// </summary>
    double IdleSeconds => 0d;
}

/// <summary>Calls <see cref="IFrameUpdatable.Tick"/> on its items once a frame, in the order they were added.</summary>
public sealed class FrameUpdater : SingletoneSceneComponent<FrameUpdater>
{
    private readonly List<IFrameUpdatable> _updateList = [];

    /// <summary>Appends an item; one item may be added twice and is then ticked twice.</summary>
    public void Add(IFrameUpdatable item) => _updateList.Add(item);

    /// <summary>Removes the first occurrence; an absent item is ignored.</summary>
    public void Remove(IFrameUpdatable item) => _updateList.Remove(item);

    /// <summary>The updater waits as long as its most pressing item can; an item with nothing to do keeps no frames coming.</summary>
    protected override double IdleSeconds
    {
        get
        {
            var idle = double.PositiveInfinity;
            for (var i = 0; i < _updateList.Count && idle > 0d; i++)
            {
                idle = Math.Min(idle, _updateList[i].IdleSeconds);
            }

            return idle;
        }
    }

    protected override void Update()
    {
        // The length is read again before every item: an item added in this pass is ticked in it, and when an
        // item removes itself the one after it moves into its place and waits for the next frame.
        for (var i = 0; i < _updateList.Count; i++)
        {
            _updateList[i].Tick();
        }
    }
}
