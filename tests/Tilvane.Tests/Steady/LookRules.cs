using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Steady;

/// <summary>
/// What must hold of every screen a player looks at: no text shows a placeholder left unfilled or a key of the
/// string tables in place of its text; nothing is drawn or taps from a window that is not on the window stack;
/// and every button in view answers a tap or wears the kit's disabled look.
/// </summary>
public static partial class LookRules
{
    private static readonly Lazy<HashSet<string>> Keys = new(() =>
        JObject.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Assets", "Localizations", "lockit_en.json")))
            .Properties().Select(property => property.Name).ToHashSet(StringComparer.Ordinal));

    /// <summary>The faults of one look; the window and button rules wait until no input lock is held.</summary>
    public static List<string> Faults(IReadOnlyList<ShownNode> shown, int locks)
    {
        var faults = new List<string>();
        for (var i = 0; i < shown.Count; i++)
        {
            var node = shown[i];
            if (node.Text is { } text)
            {
                if (Placeholder().Match(text) is { Success: true } placeholder)
                {
                    faults.Add($"{node.Path} shows the unfilled placeholder {placeholder.Value}: \"{text}\"");
                }
                else if (Keys.Value.Contains(text.Trim()))
                {
                    faults.Add($"{node.Path} shows the key \"{text}\" instead of its text");
                }
            }

            // A window closing or opening holds a lock while it moves; once none is held, the stack is the truth.
            if (locks > 0)
            {
                continue;
            }

            if (node.Window is { } window && !node.Stacked)
            {
                faults.Add($"{node.Path} is drawn, but its {window} is not on the window stack");
            }

            if (node.Control is { CentreShown: true } control)
            {
                if (control.HitWindow is { } hitWindow && !control.HitStacked)
                {
                    faults.Add($"a tap on {node.Path} lands on {control.Hit}, whose {hitWindow} is not on the window stack");
                }
                else if (!node.Clickable && !control.Dimmed && !IsCoveredFromView(shown, i, control.Hit))
                {
                    faults.Add($"{node.Path} neither answers a tap nor looks disabled (interactable {control.Interactable}, a tap lands on {control.Hit ?? "itself"})");
                }
            }
        }

        return faults;
    }

    // A button under something drawn in front of it is out of reach in plain sight, whoever takes the tap: what is
    // drawn, a window's shade over the whole screen, or a group whose drawn parts (a window's card) lie in front.
    private static bool IsCoveredFromView(IReadOnlyList<ShownNode> shown, int index, string? hit)
    {
        if (hit is null)
        {
            return false;
        }

        var centre = shown[index].Centre;
        var within = hit + "/";
        for (var i = index + 1; i < shown.Count; i++)
        {
            var rect = shown[i].Rect;
            var inFront = centre.X >= rect.X && centre.X <= rect.X + rect.Width && centre.Y >= rect.Y && centre.Y <= rect.Y + rect.Height;
            if (inFront || shown[i].Path == hit || shown[i].Path.StartsWith(within, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    [GeneratedRegex(@"\{\d+(:[^{}]*)?\}")]
    private static partial Regex Placeholder();
}
