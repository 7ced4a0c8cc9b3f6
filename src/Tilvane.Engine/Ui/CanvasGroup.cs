using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui;

/// <summary>
/// Opacity and input settings for a subtree. Alpha multiplies down the tree (clamped to 0..1); interactable and
/// ray blocking are separate switches, so a transparent group is neither inactive nor click-through. A group
/// that ignores its parents starts the chain afresh.
/// </summary>
public sealed class CanvasGroup : Component, IPointerGroup, Tweens.IFadable
{
    private static int _ignoringGroups;

    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _ignoreParentGroups;
    private bool _counted;

    /// <summary>Opacity of everything below, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set
        {
            var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_alpha != clamped)
            {
                _alpha = clamped;
                Node?.MarkFaded();
            }
        }
    }

    /// <summary>Whether controls below take input; the controls' look follows at once.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable != value)
            {
                _interactable = value;
                RefreshControlsBelow();
            }
        }
    }

    /// <summary>Whether graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether this group disregards the groups above it.</summary>
    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups != value)
            {
                _ignoreParentGroups = value;
                Recount(IsActiveAndEnabled);
                MarkChanged();
            }
        }
    }

    /// <summary>
    /// True while some live group ignores its parents; until then a fully transparent group hides its whole
    /// subtree and the renderer can skip it.
    /// </summary>
    internal static bool AnyIgnoresParents => Volatile.Read(ref _ignoringGroups) > 0;

    // A control works out its disabled look only when its own state changes, so one told to be interactable while
    // this group still held it would keep looking disabled after the group lets go.
    private void RefreshControlsBelow()
    {
        if (Node is not { } node)
        {
            return;
        }

        foreach (var control in node.GetComponentsInChildren<Controls.Selectable>())
        {
            control.RefreshState();
        }
    }

    /// <summary>The alpha a node's graphics draw with: the product of the enabled groups above it.</summary>
    public static float AlphaOf(Node node)
    {
        var alpha = 1f;
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled)
            {
                continue;
            }

            alpha *= group._alpha;
            if (group._ignoreParentGroups)
            {
                break;
            }
        }

        return alpha;
    }

    /// <summary>Whether controls on this node take input by the groups above it.</summary>
    public static bool IsInteractable(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled)
            {
                continue;
            }

            if (!group.Interactable)
            {
                return false;
            }

            if (group._ignoreParentGroups)
            {
                break;
            }
        }

        return true;
    }

    /// <summary>Whether the groups above let the pointer reach this node's graphics.</summary>
    public static bool AllowsRaycasts(Node node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            var group = n.GetComponent<CanvasGroup>();
            if (group is null || !group.Enabled)
            {
                continue;
            }

            if (!group.BlocksRaycasts)
            {
                return false;
            }

            if (group._ignoreParentGroups)
            {
                break;
            }
        }

        return true;
    }

    protected internal override void OnEnable()
    {
        Recount(live: true);
        MarkChanged();
    }

    protected internal override void OnDisable()
    {
        Recount(live: false);
        MarkChanged();
    }

    protected internal override void OnDestroy() => Recount(live: false);

    private void Recount(bool live)
    {
        var shouldCount = _ignoreParentGroups && live;
        if (shouldCount != _counted)
        {
            _counted = shouldCount;
            Interlocked.Add(ref _ignoringGroups, shouldCount ? 1 : -1);
        }
    }
}
