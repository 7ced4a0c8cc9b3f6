using Tilvane.Device.Audio;
using Tilvane.Game.Boosters;
using Tilvane.Monetization;

namespace Tilvane.Game.Rules;

// The two boosters: the hint places a figure for the player, the preview is shown by its own button.
public partial class BlocksGameplay : IBoosterGameplay
{
    // One level is on the screen at a time: the rules prepared last hear the buttons, whatever was never let go.
    private static BlocksGameplay? _boostersListener;

    private bool _isBoostersSubscribed;

    public event Action<CurrencyType>? OnBoosterStartUsed;

    public event Action<CurrencyType>? OnBoosterCompleted;

    public bool CanUse(CurrencyType type) => type is CurrencyType.Hint or CurrencyType.HintEye;

    public bool CanUseBoosterInsertFigure() => true;

    /// <summary>A booster button was pressed; only hints and previews are boosters.</summary>
    public void OnClickBooster(CurrencyType type)
    {
        if (CanUse(type))
        {
            UseBooster(type);
        }
    }

    /// <summary>Carries the booster out and reports it, so the game screen charges it; a hint that placed nothing costs nothing.</summary>
    public void UseBooster(CurrencyType type)
    {
        switch (type)
        {
            case CurrencyType.HintEye:
                UseBoosterEye();
                break;
            case CurrencyType.Hint:
                if (!UseBoosterInsertFigure())
                {
                    return;
                }

                break;
            default:
                break;
        }

        OnBoosterStartUsed?.Invoke(type);
    }

    public void UseBoosterEye()
    {
        if (LevelData.LevelProgressData?.BlocksLevelProgress is { } board)
        {
            board.HintEyeUsed++;
        }
    }

    /// <summary>
    /// Has the board place one waiting figure and counts the drop as a step at once, which ends the level when that
    /// figure completes the field. With no figure to place, nothing is counted and input comes back.
    /// </summary>
    public bool UseBoosterInsertFigure()
    {
        if (!TryInsertFigure())
        {
            return false;
        }

        if (LevelData.LevelProgressData?.BlocksLevelProgress is { } board)
        {
            board.HintUsed++;
        }

        EndStep(true);
        return true;
    }

    /// <summary>
    /// A hint the player does not pay for (the hint tip's): the figure is placed, saved, and wins the level when it
    /// fills the field, and the button comes back when it has landed. It is no step of the player's, so it is
    /// neither counted as a used hint nor reported as a placed figure.
    /// </summary>
    public bool UseFreeHint()
    {
        if (!TryInsertFigure())
        {
            return false;
        }

        LevelData.LevelProgressData?.UpdateProgress();
        if (Field!.IsCompleteField)
        {
            End(EndVariant.Successful);
        }
        else
        {
            AudioManager.Play(SoundClip.Select);
        }

        return true;
    }

    // Input stays off while the board places a figure; with nothing to place it comes back at once.
    private bool TryInsertFigure()
    {
        if (Field is not { } field)
        {
            return false;
        }

        field.SetActiveInput(false);
        if (field.BoosterInsertFigure(OnHintLanded))
        {
            return true;
        }

        field.SetActiveInput(true);
        field.SetActiveHintBoosterInput(true);
        return false;
    }

    /// <summary>The booster buttons reach these rules while their level is prepared, and no earlier rules any more.</summary>
    private void SubscribeBoosters()
    {
        if (_isBoostersSubscribed)
        {
            return;
        }

        _boostersListener?.UnsubscribeBoosters();
        _isBoostersSubscribed = true;
        _boostersListener = this;
        BoostersManager.Instance.OnClickedBooster += OnClickBooster;
    }

    private void UnsubscribeBoosters()
    {
        if (!_isBoostersSubscribed)
        {
            return;
        }

        _isBoostersSubscribed = false;
        if (_boostersListener == this)
        {
            _boostersListener = null;
        }

        BoostersManager.Instance.OnClickedBooster -= OnClickBooster;
    }

    private void OnHintLanded()
    {
        OnBoosterCompleted?.Invoke(CurrencyType.Hint);
        if (Field is { } field)
        {
            field.SetActiveHintBoosterInput(true);
            field.SetActiveInput(true);
        }
    }
}
