using System.Globalization;
using Newtonsoft.Json;
using Tilvane.Board;
using Tilvane.Core.Extensions;
using Tilvane.Services.Remote;

namespace Tilvane.Windows.Chooser;

// The card strip: what each card needs and pays, which card is chosen, and how the controls follow it.
public sealed partial class ComplexityWindow
{
    /// <summary>One card per board size, 5×5 to 10×10.</summary>
    public const int CardCount = 6;

    private const string LockedTooltipKey = "tooltip_locked_until";

    /// <summary>
    /// The finished pictures each card needs: the remote list copied in from the right, its last entry to the last
    /// card, and the cards it does not reach free. A longer list gives its last six entries.
    /// </summary>
    public static int[] UnlockThresholds(IReadOnlyList<int>? remote, int cards = CardCount)
    {
        var thresholds = new int[cards];
        if (remote is null)
        {
            return thresholds;
        }

        var count = Math.Min(remote.Count, cards);
        for (var i = 0; i < count; i++)
        {
            thresholds[cards - 1 - i] = remote[remote.Count - 1 - i];
        }

        return thresholds;
    }

    /// <summary>
    /// The coins a card pays: its factor times the coefficient, cut toward zero. A card the remote list does not
    /// reach has the factor 0.
    /// </summary>
    public static int RewardFor(int card, IReadOnlyList<float>? factors, int coefficient)
    {
        var factor = factors is not null && card >= 0 && card < factors.Count ? factors[card] : 0f;
        return (int)(factor * coefficient);
    }

    /// <summary>The remote list of a key, or its code default when the remote text is no list of numbers.</summary>
    private static List<T>? ReadList<T>(RemoteKey key)
    {
        return Parse(RemoteConfigManager.GetString(key)) ?? Parse(RemoteConfigManager.GetString(key, isDefault: true));

        static List<T>? Parse(string text)
        {
            try
            {
                return JsonConvert.DeserializeObject<List<T>>(text);
            }
            catch (JsonException)
            {
                return null;
            }
        }
    }

    /// <summary>
    /// Makes the strip's content wide enough for the first and the last card to come to rest in the middle.
    /// </summary>
    private void WidenStrip()
    {
        if (_scrollView?.Content is not { } content || _complexityItem.Length == 0)
        {
            return;
        }

        var scale = RootCanvas?.Rect.LocalScale.X is > 0f and var s ? s : 1f;
        var view = Device.Display.Screen.ScreenWidth / scale;
        var card = _complexityItem[0].RectSize.X;
        var count = _complexityItem.Length;
        var width = view + ((card + _complexityItemsSpacing) * count) - _complexityItemsSpacing - card;
        content.SizeDelta = content.SizeDelta with { X = width };
        if (content.Node.GetComponent<Engine.Ui.Layout.RowLayout>() is { } row)
        {
            var side = (view - card) / 2f;
            row.Padding = new Engine.Ui.Layout.Padding(side, side, row.Padding.Top, row.Padding.Bottom);
        }
    }

    private void InitializeCards()
    {
        _unlockLevels = UnlockThresholds(ReadList<int>(RemoteKey.classic_unlock_fields), _complexityItem.Length);
        var factors = ReadList<float>(RemoteKey.coins_count_for_levels);
        var coefficient = RemoteConfigManager.GetInt(RemoteKey.diff_coefficient);
        var finished = FinishedLevels;
        for (var i = 0; i < _complexityItem.Length; i++)
        {
            var side = LevelsConfig.GetFieldSize((LevelComplexity)i);
            _complexityItem[i].Initialize(side, RewardFor(i, factors, coefficient), finished < _unlockLevels[i]);
        }
    }

    private void OnSnapIndexChanged(int previous, int index)
    {
        if (previous >= 0 && previous < _complexityItem.Length)
        {
            OnItemDeselected(previous);
        }

        if (index >= 0 && index < _complexityItem.Length)
        {
            OnItemSelected(index);
        }
    }

    /// <summary>A card came to rest in the middle: it is chosen, and the picture shows its cut.</summary>
    private void OnItemSelected(int index)
    {
        _complexityItem[index].Select();
        if (_fieldPreviewImage is not null)
        {
            _fieldPreviewImage.Sprite = BoardPreviews.GetPreview(index);
        }

        _currentIndex = index;
        _tooltip?.Hide();
        UpdateView();
    }

    private void OnItemDeselected(int index) => _complexityItem[index].Deselect();

    /// <summary>Every card off but the chosen one, whose look and controls are set as a selection sets them.</summary>
    private void ShowSelection(int index)
    {
        for (var i = 0; i < _complexityItem.Length; i++)
        {
            if (i != index)
            {
                _complexityItem[i].Deselect();
            }
        }

        if (index >= 0 && index < _complexityItem.Length)
        {
            OnItemSelected(index);
        }
    }

    /// <summary>A locked card dims the turning panel and shows the locked button in place of Start.</summary>
    private void UpdateView()
    {
        var locked = IsCurrentLocked;
        if (_rotatePanelCanvasGroup is { } panel)
        {
            panel.Interactable = !locked;
            panel.Alpha = locked ? LockedPanelAlpha : 1f;
        }

        _startButton?.Node.SetActive(!locked);
        _lockedButton?.Node.SetActive(locked);
    }

    /// <summary>The locked button explains what the chosen card needs and how far the player is.</summary>
    private void OnClickLocked()
    {
        if (_tooltip is null || _currentIndex < 0 || _currentIndex >= _unlockLevels.Length)
        {
            return;
        }

        var text = string.Format(CultureInfo.InvariantCulture, LockedTooltipKey.Translate(), _unlockLevels[_currentIndex], FinishedLevels);
        _tooltip.Show(text, _tooltip.Rect.WorldPosition.X);
    }
}
