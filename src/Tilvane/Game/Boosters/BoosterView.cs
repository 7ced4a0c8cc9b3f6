using System.Globalization;
using Tilvane.Catalogue.Records;
using Tilvane.Device.Audio;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.Monetization;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Game.Boosters;

/// <summary>
/// A booster button on the game screen: shows the boosters left ("+" at none), charges nothing itself and passes a
/// press on to the running level; with none left it says so, and in tutorial mode the press is free.
/// </summary>
public partial class BoosterView : ItemShopView
{
    private RectTransform? _rect;
    private CanvasGroup? _countersCanvasGroup;
    private CanvasGroup? _entryCounterGroup;
    private Node? _counterPlus;
    private protected RectTransform? _tutorialHandRect;
    private SkeletonAnimator? _animator;
    private RuntimeLevelData? _runtimeLevelData;
    private bool _isTutorial;

    /// <summary>Pressed with no booster left.</summary>
    public event Action? OnNotEnough;

    /// <summary>Pressed in tutorial mode.</summary>
    public event Action? OnClickTutorial;

    public CurrencyType BoosterCurrencyType => CurrencyType;

    /// <summary>The button's rectangle, which the tips point at.</summary>
    public new RectTransform Rect => _rect ?? Node.Rect;

    /// <summary>Where a tutorial hand points.</summary>
    public RectTransform TutorialHandRect => _tutorialHandRect ?? Rect;

    /// <summary>The free press of the tips: the press raises <see cref="OnClickTutorial"/> and charges nothing.</summary>
    public bool IsTutorial
    {
        get => _isTutorial;
        set => _isTutorial = value;
    }

    /// <summary>The button's press animation; optional, and its first animation plays on a press.</summary>
    public SkeletonAnimator? Animator
    {
        get => _animator;
        set => _animator = value;
    }

    /// <summary>The group the game screen's entry fades the count in with.</summary>
    public CanvasGroup? EntryCounterGroup => _entryCounterGroup;

    /// <summary>The running level, or none between levels.</summary>
    public RuntimeLevelData? RuntimeLevelData => _runtimeLevelData;

    /// <summary>True while the button takes presses.</summary>
    public virtual bool IsInputActive => BuyButton?.Interactable ?? false;

    /// <summary>The "+" shows in place of the count.</summary>
    public bool IsPlusShown => _counterPlus?.ActiveSelf == true;

    public void AddRuntimeLevelData(RuntimeLevelData runtimeLevelData) => _runtimeLevelData = runtimeLevelData;

    /// <summary>The count, or "+" at none.</summary>
    public override void UpdateView(CurrencyType type)
    {
        if (type != CurrencyType)
        {
            return;
        }

        var count = Balance;
        var empty = count <= 0;
        CountText?.Node.SetActive(!empty);
        _counterPlus?.SetActive(empty);
        if (!empty && CountText is { } text)
        {
            text.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// A press: with a booster to spend (or in tutorial mode) the button goes quiet, plays its press and hands the
    /// use on; the board brings it back when the booster is done. With none, the not-enough event.
    /// </summary>
    public override void OnClick()
    {
        AudioManager.Play(SoundClip.Click, 1f, 1f);
        if (Wallet?.CanUseCurrencyCount(CurrencyType, 1) != true && !_isTutorial)
        {
            OnNotEnough?.Invoke();
            return;
        }

        SetActiveInput(false);
        if (_animator is { } animator && animator.HasAnimationsReferenceAssets is { Count: > 0 } names)
        {
            animator.SetAnimation(0, names[0], false);
        }

        if (_isTutorial)
        {
            OnClickTutorial?.Invoke();
        }
        else
        {
            BoostersManager.Instance.ClickBooster(CurrencyType);
        }
    }

    public virtual void ShowTutotial(bool isTutorial) => _isTutorial = isTutorial;

    /// <summary>Whether the button takes presses.</summary>
    public virtual void SetActiveInput(bool active)
    {
        if (BuyButton is { } button)
        {
            button.Interactable = active;
        }
    }

    public void SetActiveCounters(bool active)
    {
        if (_countersCanvasGroup is { } group)
        {
            group.Alpha = active ? 1f : 0f;
        }
    }

    public void OnNotEnoughHandle() => OnNotEnough?.Invoke();

    /// <summary>Between levels: the level forgotten, tutorial mode left, the press animation back to its start.</summary>
    public virtual void Dispose()
    {
        _runtimeLevelData = null;
        _isTutorial = false;
        _animator?.DisposeAnimator();
    }
}
