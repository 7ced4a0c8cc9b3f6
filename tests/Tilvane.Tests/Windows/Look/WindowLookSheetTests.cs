using System.Reflection;
using System.Text;
using Tilvane.Device.Localization;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Windows.Win;
using Tilvane.Windows.Framework;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Windows.Look;

/// <summary>
/// Opens every window the stack can make, bare, in each theme and in languages with long words, another script and
/// no spaces, keeps a picture of each beside the tests ("LookSheet/"), and reads every text it shows.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class WindowLookSheetTests
{
    // A size below this is shrink-to-fit gone too far to read on a phone held at arm's length.
    private const float SmallestReadableSize = 24f;

    // Rounded glyph boxes and shadows may meet by a few pixels without anyone seeing it.
    private const float Touch = 4f;
    private const float Faded = 0.05f;

    // Windows whose buttons share one place and take turns only once the window is told what it shows.
    private static readonly HashSet<string> TakeTurnsWhenTold = [nameof(Tilvane.Menu.Collections.Reward.CollectionRewardWindow)];

    public static TheoryData<SystemLanguage, bool> Sheets()
    {
        var data = new TheoryData<SystemLanguage, bool>();
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.German, SystemLanguage.Russian, SystemLanguage.Japanese })
        {
            data.Add(language, false);
            data.Add(language, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sheets))]
    public void Every_window_shows_whole_translated_text_in_fonts_that_have_it(SystemLanguage language, bool dark)
    {
        using var w = new WinFixture(dark, language: language);
        var faults = new StringBuilder();
        var open = typeof(WindowsManager).GetMethod(nameof(WindowsManager.OpenWindow))!;
        foreach (var type in WindowTypes())
        {
            try
            {
                if (type == typeof(WinWindow))
                {
                    w.OpenWin(WinFixture.Coins(100, 15));
                }
                else
                {
                    open.MakeGenericMethod(type).Invoke(w.Manager, null);
                    w.Seconds(1.5);
                }
            }
            catch (TargetInvocationException)
            {
                // A window that needs its caller's data to show anything is looked at by its own tests.
                w.Manager.CloseAllFast();
                w.Seconds(0.5);
                continue;
            }

            using (w.Shoot($"{type.Name}_{language}_{(dark ? "dark" : "light")}.png", "LookSheet"))
            {
                ReadTexts(w.Manager.Top, type.Name, faults);
            }

            w.Manager.CloseAllFast();
            w.Seconds(0.5);
        }

        Assert.True(faults.Length == 0, faults.ToString());
    }

    /// <summary>The windows the stack finds, as it finds them.</summary>
    private static IEnumerable<Type> WindowTypes()
    {
        foreach (var type in typeof(BaseWindow).Assembly.GetTypes().OrderBy(t => t.Name, StringComparer.Ordinal))
        {
            if (!type.IsAbstract && WindowResources.Load(WindowResources.Folder + type.Name) is not null)
            {
                yield return type;
            }
        }
    }

    /// <summary>Notes every shown text that is cut, shrunk past reading, left as its key, or missing glyphs.</summary>
    internal static void ReadTexts(BaseWindow? window, string name, StringBuilder faults)
    {
        if (window is null)
        {
            return;
        }

        var shown = new List<(Node Node, RectF Block)>();
        foreach (var label in window.Node.GetComponentsInChildren<TextLabel>())
        {
            if (!Seen(label.Node) || label.Text.Length == 0 || label.Rect.WorldBounds.Width <= 0f)
            {
                continue;
            }

            shown.Add((label.Node, Block(label)));

            var where = $"{name} {label.Node.Path} \"{label.Text}\"";
            if (label.IsTruncated)
            {
                faults.AppendLine(where + " is cut");
            }
            else if (label.Overflow == TextOverflow.Overflow && label.TextSize.X > label.Rect.WorldBounds.Width + 1f)
            {
                faults.AppendLine(where + " runs out of its rect");
            }

            if (label.FittedSize < SmallestReadableSize)
            {
                faults.AppendLine($"{where} shrinks to {label.FittedSize:0}");
            }

            if (Enum.IsDefined(typeof(LockitKey), label.Text) || (label.Text.Contains('_', StringComparison.Ordinal) && !label.Text.Contains(' ', StringComparison.Ordinal)))
            {
                faults.AppendLine(where + " shows its key");
            }

            if (label.Layout.MissingGlyphs > 0)
            {
                faults.AppendLine($"{where} misses {label.Layout.MissingGlyphs} glyphs");
            }
        }

        if (TakeTurnsWhenTold.Contains(name))
        {
            return;
        }

        // A text may sit on its own button, but no text runs into another text or under a button beside it.
        foreach (var button in window.Node.GetComponentsInChildren<Button>())
        {
            if (Seen(button.Node) && button.Rect.WorldBounds.Width > 0f)
            {
                shown.Add((button.Node, button.Rect.WorldBounds));
            }
        }

        for (var i = 0; i < shown.Count; i++)
        {
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                if (!a.Node.IsChildOf(b.Node) && !b.Node.IsChildOf(a.Node) && a.Block.Intersect(b.Block) is { Width: > Touch, Height: > Touch })
                {
                    faults.AppendLine($"{name} {a.Node.Path} overlaps {b.Node.Path}");
                }
            }
        }
    }

    /// <summary>Whether a node is on and not faded out: parts that take turns in one place are hidden by their groups.</summary>
    private static bool Seen(Node node)
    {
        if (!node.ActiveInHierarchy)
        {
            return false;
        }

        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<CanvasGroup>() is { Alpha: < Faded })
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Where a label's lines are drawn, in world space, by its alignment in its rect.</summary>
    private static RectF Block(TextLabel label)
    {
        var rect = label.Rect.WorldBounds;
        var size = label.TextSize;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var x = rect.X + label.SideInset + ((rect.Width - (2f * label.SideInset) - size.X) * column / 2f);
        var y = rect.Top - size.Y - ((rect.Height - size.Y) * row / 2f);
        return new RectF(x, y, size.X, size.Y);
    }
}
