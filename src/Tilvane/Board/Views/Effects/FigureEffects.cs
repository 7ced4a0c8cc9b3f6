using Tilvane.Engine.Rigs;

namespace Tilvane.Board.Views.Effects;

/// <summary>
/// The field's insert and help effects: one animator per figure kind for the flash of an insertion and one for the
/// idle-help pointer, each placed, turned and scaled at the figure's place and played on its tracks. An animator is
/// shown only while it plays.
/// </summary>
public sealed class FigureEffects : Component
{
    /// <summary>The help's entries: 0 shows the pointer, 1 ends it.</summary>
    public const int HelpShowEntry = 0;
    public const int HelpHideEntry = 1;

    private const int Track = 0;

    private readonly Dictionary<FigureType, Rig> _insert = [];
    private readonly Dictionary<FigureType, Rig> _help = [];

    /// <summary>The animator that flashes insertions of a kind.</summary>
    public Rig InsertAnimator(FigureType type) => Animator(_insert, "Insert", type);

    /// <summary>The animator that points idle help at the place of a kind.</summary>
    public Rig HelpAnimator(FigureType type) => Animator(_help, "Help", type);

    /// <summary>Plays the insert flash of a kind at a place of the field's content.</summary>
    public void PlayInsert(FigureType type, Vector2 position, float angle, float scale, bool dark)
    {
        var rig = Place(InsertAnimator(type), position, angle, scale, dark);
        rig.SetAnimation(Track, FigureEffectRigs.Insert, loop: false);
    }

    /// <summary>Plays a help entry of a kind at a place: entry 0 points at it, entry 1 ends the pointing.</summary>
    public void PlayHelp(FigureType type, Vector2 position, float angle, float scale, bool dark, int entry)
    {
        var rig = Place(HelpAnimator(type), position, angle, scale, dark);
        if (entry == HelpShowEntry)
        {
            rig.SetAnimation(Track, FigureEffectRigs.HelpShow, loop: true);
        }
        else
        {
            rig.SetAnimation(Track, FigureEffectRigs.HelpHide, loop: false);
        }
    }

    /// <summary>Ends every help animation and puts the help animators back to their setup pose.</summary>
    public void StopHelp()
    {
        foreach (var rig in _help.Values)
        {
            rig.EndAnimations();
            rig.Node.SetActive(false);
        }
    }

    /// <summary>Puts the insert animators back to their setup pose.</summary>
    public void ResetInsert()
    {
        foreach (var rig in _insert.Values)
        {
            rig.EndAnimations();
            rig.Node.SetActive(false);
        }
    }

    private static Rig Place(Rig rig, Vector2 position, float angle, float scale, bool dark)
    {
        rig.Node.SetActive(true);
        rig.Node.SetAsLastSibling();
        rig.Rect.AnchoredPosition = position;
        rig.Rect.LocalRotation = angle;
        rig.Rect.LocalScale = new Vector2(scale);
        rig.SetSkin(dark ? FigureEffectRigs.DarkSkin : FigureEffectRigs.LightSkin);
        return rig;
    }

    private Rig Animator(Dictionary<FigureType, Rig> map, string prefix, FigureType type)
    {
        if (map.TryGetValue(type, out var rig))
        {
            return rig;
        }

        var node = new Node(prefix + type, Node);
        node.Rect.SizeDelta = Vector2.Zero;
        rig = node.AddComponent(new Rig { Data = FigureEffectRigs.Get(type) });
        rig.State.Completed += entry => OnCompleted(rig, entry);
        node.SetActive(false);
        map[type] = rig;
        return rig;
    }

    /// <summary>A finished flash or help end leaves nothing to draw: its animator hides until it plays again.</summary>
    private static void OnCompleted(Rig rig, TrackEntry entry)
    {
        if (!entry.Loop && Exists(rig))
        {
            rig.EndAnimations();
            rig.Node.SetActive(false);
        }
    }
}
