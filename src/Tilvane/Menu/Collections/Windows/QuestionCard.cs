/*
 * Shows one question as a tappable picture card and plays a timed selection when its window picks
 * it. Wire hands over the parts once, Initialize binds a question and starts loading its picture,
 * and Dispose empties the card again so the next Initialize starts clean. A tap only raises
 * OnClick; the window answers by calling Active on the chosen card and Deactive on the others.
 * isPlay and _selection carry the selection's state between those calls.
 */
using Tilvane.Device.Localization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.UiKit.Loaders;
using Tilvane.UiKit.Previews;
using Tilvane.UiKit.Skeletons;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>One card of the poll: a theme's picture and name; a tap chooses it and plays the card's selection.</summary>
public sealed partial class QuestionCard : AImageView
{
    public const string DarkSkin = "dark";
    public const string LightSkin = "light";

    /// <summary>How long the selection plays before the choice goes on.</summary>
    public const float SelectSeconds = 1.2f;

    /// <summary>
    /// These are positions in each animator's own animation list, and Play skips a position the
    /// list does not reach.
    /// </summary>
    private const int CardSelect = 1;
    private const int CardDeselect = 2;
    private const int IconPlay = 0;
    private const int GlowPlay = 0;

    private TextLabel? _title;
    private Button? _button;
    private RawImage? _image;
    private ALoaderAnimator? _loader;
    private bool _useLoader = true;
    private CanvasGroup? _highlight;
    private SkeletonAnimator? _cardAnimator;
    private SkeletonAnimator? _iconAnimator;
    private SkeletonAnimator? _glowAnimator;

    private Question? _question;
    private Sequence? _selection;
    private bool _wired;

    /// <summary>Raised by a tap with the card's question.</summary>
    public event Action<Question>? OnClick;

    /// <summary>Whether the selection is playing.</summary>
    public bool isPlay { get; private set; }

    /// <summary>The question the card stands for.</summary>
    public Question? Question => _question;

    /// <summary>Whether the card's picture is shown.</summary>
    public bool IsReady => _image?.Texture is not null;

    /// <summary>Shows a question; the card's listeners of an earlier showing are let go first.</summary>
    public void Initialize(Question question)
    {
        // Cards are initialised again for later showings, so the button is hooked up once; a
        // second subscription would raise OnClick twice for one tap.
        if (!_wired)
        {
            _button!.Clicked += OnButton;
            _wired = true;
        }

        OnClick = null;
        _question = question;
        _title!.Text = LocalizationManager.TranslateKey(question.Name);
        _highlight!.Alpha = 0f;
        _highlight.Node.SetActive(false);
        // The loader starts before the picture is requested because OnLoaded stops it; in the
        // other order, a picture delivered at once would leave the loader running.
        if (_useLoader)
        {
            _loader?.Play();
        }

        LoadTexture(question.IdTexture, OnLoaded);
    }

    /// <summary>The chosen card: highlighted, and the selection plays; <paramref name="onCompleted"/> runs when it has.</summary>
    public void Active(Action? onCompleted)
    {
        _highlight!.Node.SetActive(true);
        _highlight.Alpha = 1f;
        // The highlight above is set in either case, but this early return does not run
        // onCompleted. isPlay stays true after the selection has ended, so the card cannot play
        // again until Deactive.
        if (isPlay || !Node.ActiveInHierarchy)
        {
            return;
        }

        isPlay = true;
        // The skin is picked at the moment of selection, so it follows the theme in force then.
        _cardAnimator?.SetSkin(DeviceThemeWrapper.IsDarkTheme ? DarkSkin : LightSkin);
        Play(_cardAnimator, CardSelect, false);
        Play(_iconAnimator, IconPlay, false);
        Play(_glowAnimator, GlowPlay, false);
        _selection?.Kill();
        // The wait is a fixed 1.2 seconds, not the length of the animations. _selection is cleared
        // before onCompleted runs, since the completion may close the window and dispose this
        // card, and Deactive should then find no sequence to kill.
        _selection = Tweening.Sequence().AppendInterval(SelectSeconds).AppendCallback(() =>
        {
            _selection = null;
            onCompleted?.Invoke();
        });
    }

    /// <summary>Any other card: the highlight goes and a running selection is taken back.</summary>
    public void Deactive()
    {
        _highlight!.Alpha = 0f;
        _highlight.Node.SetActive(false);
        // Also true for a selection that has already finished, when _selection is null and only
        // the animators need to be taken back.
        if (isPlay)
        {
            isPlay = false;
            _selection?.Kill();
            _selection = null;
            _cardAnimator?.EndAnimations();
            _iconAnimator?.EndAnimations();
            Play(_cardAnimator, CardDeselect, false);
        }

        Reset(_cardAnimator);
        Reset(_iconAnimator);
        Reset(_glowAnimator);
    }

    public override void Dispose()
    {
        // Runs first so that the selection is stopped and isPlay is false before the picture and
        // question are let go.
        Deactive();
        base.Dispose();
        if (_image is not null)
        {
            // Clearing the texture makes IsReady false. The zero alpha and inactive node match the
            // state the template builds, which OnLoaded undoes.
            _image.Texture = null;
            _image.Color = _image.Color.WithAlpha(0f);
            _image.Node.SetActive(false);
        }

        _loader?.Stop(false);
        OnClick = null;
        // With no question, OnButton ignores taps until the next Initialize.
        _question = null;
    }

    protected override void OnDestroy()
    {
        OnClick = null;
        _selection?.Kill();
        base.OnDestroy();
    }

    private void OnButton()
    {
        if (_question is { } question)
        {
            OnClick?.Invoke(question);
        }
    }

    private void OnLoaded(Texture? texture)
    {
        if (_image is null)
        {
            return;
        }

        _image.Texture = texture;
        _image.Node.SetActive(true);
        // White brings back the full alpha that the template and Dispose set to 0.
        _image.Color = Color.White;
        _loader?.Stop(false);
    }

    private static void Play(SkeletonAnimator? animator, int index, bool loop)
    {
        // A missing animator or a short list is skipped without error: with two names, index 1
        // plays and index 2 does nothing.
        if (animator?.HasAnimationsReferenceAssets is { } names && index < names.Count)
        {
            animator.SetFreezeAnimationState(false);
            animator.SetAnimation(0, names[index], loop);
        }
    }

    private static void Reset(SkeletonAnimator? animator)
    {
        // An animator without a state has nothing to end, which lets Deactive be called on cards
        // that were not selected.
        if (animator?.State is null)
        {
            return;
        }

        animator.EndAnimations();
        animator.DisposeAnimator();
    }
}

public sealed partial class QuestionCard
{
    /// <summary>Gives the card the parts its template made.</summary>
    internal void Wire(TextLabel title, Button button, RawImage image, ALoaderAnimator loader, CanvasGroup highlight,
        SkeletonAnimator cardAnimator, SkeletonAnimator iconAnimator, SkeletonAnimator glowAnimator)
    {
        // Must run before Initialize, which uses the button, title and highlight without a null
        // check.
        _title = title;
        _button = button;
        _image = image;
        _loader = loader;
        _highlight = highlight;
        _cardAnimator = cardAnimator;
        _iconAnimator = iconAnimator;
        _glowAnimator = glowAnimator;
    }
}
