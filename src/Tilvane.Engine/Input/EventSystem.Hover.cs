/*
 * Turns pointer movement into enter and exit steps by keeping the chain of nodes from the deepest
 * hit up to its root. Each update raycasts, builds the new chain in a scratch list, sends steps
 * for the differences, then stores it as the current chain.
 */
namespace Tilvane.Engine.Input;

public sealed partial class EventSystem
{
    private readonly List<Node> _hovered = [];
    private readonly List<Node> _hoverScratch = [];
    private readonly PointerEvent _wheelEvent = new();
    private readonly PointerEvent _hoverEvent = new();
    private Vector2 _pointer;
    private bool _pointerKnown;
    private bool _hoverStale;

    /// <summary>The deepest node under the pointer, as last seen.</summary>
    public Node? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    private void UpdateHover(Vector2 point) => UpdateHover(point, PointerRaycast.Hit(_world, point)?.Node);

    /// <summary>Sends exit to the nodes the pointer left and enter to those it came over, deepest first.</summary>
    private void UpdateHover(Vector2 point, Node? hit)
    {
        // While input is off, a hit outside an exempt subtree counts as none, so the whole old
        // chain gets its exits.
        if (!_enabled && !InputLockExempt.Covers(hit))
        {
            hit = null;
        }

        if (Hovered == hit && hit is not null)
        {
            return;
        }

        _hoverScratch.Clear();
        for (var node = hit; node is not null; node = node.Parent)
        {
            _hoverScratch.Add(node);
        }

        // During a press its own event is sent, with position and hit left untouched here.
        var e = _press ?? _hoverEvent;
        if (e == _hoverEvent)
        {
            _hoverEvent.Position = point;
            _hoverEvent.Hit = hit;
        }

        // Shared ancestors get neither step: going from [C, B, A] to [D, B, A] exits C and enters
        // D.
        for (var i = 0; i < _hovered.Count; i++)
        {
            if (!_hoverScratch.Contains(_hovered[i]))
            {
                PointerDispatch.Send(_hovered[i], PointerStep.Exit, e);
            }
        }

        for (var i = 0; i < _hoverScratch.Count; i++)
        {
            if (!_hovered.Contains(_hoverScratch[i]))
            {
                PointerDispatch.Send(_hoverScratch[i], PointerStep.Enter, e);
            }
        }

        // Replaced only now because both loops compare against the old chain.
        _hovered.Clear();
        _hovered.AddRange(_hoverScratch);
    }

    private void ClearHover()
    {
        var e = _press ?? _hoverEvent;
        for (var i = 0; i < _hovered.Count; i++)
        {
            PointerDispatch.Send(_hovered[i], PointerStep.Exit, e);
        }

        _hovered.Clear();
    }
}
