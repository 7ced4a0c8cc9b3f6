using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Layout;

namespace Tilvane.Device.Localization;

/// <summary>
/// Keeps a text component in its current language. The class holds every component that stays translated, with
/// its rule, and writes them all again when the language's texts arrive or change.
/// </summary>
public sealed class LocalizationText : Component
{
    private static readonly List<Entry> Registry = [];

    private Rule _rule = new();
    private bool _registered;

    /// <summary>The rule of this component's text; setting it writes the text again.</summary>
    public Rule rule
    {
        get => _rule;
        set
        {
            _rule = value ?? new Rule();
            if (_registered)
            {
                Add(this, _rule);
            }
        }
    }

    /// <summary>Keeps a component translated by a rule (replacing its earlier rule) and writes its text now.</summary>
    public static void Add(Component component, Rule rule)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(rule);
        var index = IndexOf(component);
        if (index >= 0)
        {
            Registry[index] = new Entry(component, rule);
        }
        else
        {
            Registry.Add(new Entry(component, rule));
        }

        Translate(component, rule);
    }

    public static void Remove(Component component)
    {
        var index = IndexOf(component);
        if (index >= 0)
        {
            Registry.RemoveAt(index);
        }
    }

    /// <summary>Writes every registered text again, in the order they registered.</summary>
    public static void TranslateAll()
    {
        for (var i = 0; i < Registry.Count; i++)
        {
            var entry = Registry[i];
            Translate(entry.Component, entry.Rule);
        }
    }

    /// <summary>Writes a rule's text into the text component of the component's node; a node without one is skipped.</summary>
    public static void Translate(Component component, Rule rule)
    {
        var node = component.Node;
        if (node is null)
        {
            return;
        }

        var label = node.GetComponent<TextLabel>();
        if (label is null)
        {
            return;
        }

        var text = rule.GetText();
        if (text.Length == 0 && rule.SkipChangeVisibleIfnNotTranslated)
        {
            return;
        }

        label.Text = text;

        // A label that sizes its own width takes the new text's width at once, so what sits beside it is placed right.
        node.GetComponent<SizeFitter>()?.ApplyWidth();
    }

    /// <summary>Forgets every registration (tests start each from nothing).</summary>
    internal static void Reset() => Registry.Clear();

    protected override void Awake()
    {
        _registered = true;
        Add(this, _rule);
    }

    protected override void OnDestroy() => Remove(this);

    private static int IndexOf(Component component)
    {
        for (var i = 0; i < Registry.Count; i++)
        {
            if (ReferenceEquals(Registry[i].Component, component))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Entry(Component Component, Rule Rule);
}
