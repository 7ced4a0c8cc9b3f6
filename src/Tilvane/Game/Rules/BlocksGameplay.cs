using System.Collections;
using Tilvane.App;
using Tilvane.Board.Views.Field;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Routines;
using Tilvane.Device.Audio;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Routines;
using Tilvane.Game.Onboarding;
using Tilvane.Services.Remote;

namespace Tilvane.Game.Rules;

/// <summary>
/// The rules of a block-jigsaw level: builds the board over three frames, turns each counted drop into a step,
/// takes lives where they apply, and declares the win when the field is full and the loss when no life is left.
/// </summary>
public partial class BlocksGameplay : AGameplay
{
    /// <summary>Lives a level starts with and a full restore gives.</summary>
    public const int MaxLives = 3;

    private readonly RuntimeLevelData _levelData;
    private readonly Texture? _texture;
    private IGameField? _fieldController;
    private Routine? _buildRoutine;
    private bool _isLivesEnabled;
    private bool _isInsertSubscribed;
    private int _currentTimeForLevel;

    public BlocksGameplay(IGameField fieldController, Texture? texture, RuntimeLevelData levelData)
    {
        _fieldController = fieldController;
        _texture = texture;
        _levelData = levelData;
        CurrentGameType = levelData.LevelInfo?.GameType ?? IGameplay.GameType.NONE;
    }

    public override RuntimeLevelData LevelData => _levelData;

    public int CurrentLifeCount => Board?.LivesCount ?? 0;

    public int MaxLifeCount => MaxLives;

    /// <summary>Lives apply to this level: a collection picture while collection health is on.</summary>
    public bool IsLivesEnabled => _isLivesEnabled;

    /// <summary>The board this level plays on; null once the rules have let go of it.</summary>
    protected IGameField? Field => _fieldController;

    private Board.BlocksLevelProgress? Board => _levelData.LevelProgressData?.BlocksLevelProgress;

    /// <summary>
    /// Starts building the board (its first frame runs now), decides the lives, and reports the level prepared while
    /// the board is still being built.
    /// </summary>
    public override void Prepare()
    {
        _buildRoutine = RoutineManager.StartRoutineStatic(PrepareField());
        SubscribeBoosters();

        _isLivesEnabled = _levelData.LevelInfo is { FromBook: true } && RemoteConfigManager.GetBool(RemoteKey.collection_enable_health);
        var record = _levelData.LevelProgressData;
        if (record is not null && !record.Started && Board is { } board)
        {
            board.LivesCount = MaxLives;
        }

        _fieldController?.SetActiveLivesPanel(_isLivesEnabled);
        if (_isLivesEnabled)
        {
            _fieldController?.UpdateLivesView(CurrentLifeCount);
        }

        _currentTimeForLevel = record?.TimeForLevel ?? 0;
        OnPreparedHandle();
    }

    /// <summary>Starts the level: input to the board and the hint button, and the idle help.</summary>
    public override void Start()
    {
        OnStartHandle();
        if (_fieldController is not { } field)
        {
            return;
        }

        field.SetActiveInput(true);
        field.SetActiveHintBoosterInput(true);
        field.SetTimerHelp(RemoteConfigManager.GetFloat(RemoteKey.idle_help_sec));
    }

    /// <summary>The board's verdict on a drop; landing outside the field or on no room is not a step.</summary>
    public void OnInsertFigure(InsertFigureState state)
    {
        switch (state)
        {
            case InsertFigureState.Mistake:
            case InsertFigureState.ColorMistake:
                EndStep(false);
                break;
            case InsertFigureState.Success:
                EndStep(true);
                break;
            default:
                break;
        }
    }

    public void InsertMistake() => EndStep(false);

    public void InsertSuccess() => EndStep(true);

    public override void EndStep(bool success)
    {
        OnEndStepHandle(success);
        if (success)
        {
            if (_fieldController is { IsCompleteField: true })
            {
                End(EndVariant.Successful);
            }
            else
            {
                AudioManager.Play(SoundClip.Select);
            }

            return;
        }

        AudioManager.Play(SoundClip.WrongSelect);
        if (Board is not { } board)
        {
            return;
        }

        board.MistakeCount++;
        if (!_isLivesEnabled)
        {
            return;
        }

        board.LivesCount--;
        _fieldController?.DecreaseLive(board.LivesCount);
        if (board.LivesCount <= 0)
        {
            End(EndVariant.Failed);
        }
    }

    public override void End(EndVariant endVariant)
    {
        if (_fieldController is { } field)
        {
            field.SetActiveInput(false);
            field.StopTimerHelp();
        }

        UnsubscribeInsert();
        if (endVariant == EndVariant.Successful)
        {
            if (OnboardingController.IsOnboardingNow)
            {
                OnboardingController.Progress++;
            }

            Dispose();
        }

        OnEndHandle(endVariant);
    }

    /// <summary>Lets go of the board, stops a build still under way and drops the step listeners.</summary>
    public override void Dispose()
    {
        UnsubscribeInsert();
        UnsubscribeBoosters();
        if (_buildRoutine is { } routine)
        {
            RoutineManager.StopRoutineStatic(routine);
            _buildRoutine = null;
        }

        _fieldController = null;
        base.Dispose();
    }

    /// <summary>
    /// Lives back after a loss: one, or all with <paramref name="restoreAllLifes"/>. The time already played is
    /// kept, so the level's reported time covers both parts of the play.
    /// </summary>
    public override void ContinueAfterLose(bool restoreLife, bool restoreAllLifes)
    {
        var board = Board;
        if (board is not null)
        {
            if (restoreAllLifes)
            {
                board.LivesCount = MaxLives;
            }
            else if (restoreLife)
            {
                board.LivesCount = 1;
            }
        }

        if (_levelData.LevelProgressData is { } record)
        {
            record.TimeForLevel = _currentTimeForLevel;
        }

        if (!restoreLife && !restoreAllLifes)
        {
            return;
        }

        _fieldController?.OnAddMoreLife(CurrentLifeCount, MaxLives);
        if (_levelData.LevelInfo is { } info)
        {
            MainManager.ProgressManager?.UpdateProgressAndSave(info);
        }

        ResumeGame();
        OnContinueAfterLoseHandle();
    }

    /// <summary>Board input back on and drops judged again.</summary>
    public void ResumeGame()
    {
        if (_fieldController is not { } field)
        {
            return;
        }

        field.SetActiveInput(true);
        SubscribeInsert();
    }

    /// <summary>
    /// The board's build in three frames, so no single frame does all the work: bind and slice; sprites; views,
    /// holes and figure placement. The level has already started when the last frame runs.
    /// </summary>
    protected virtual IEnumerator PrepareField()
    {
        var isNewZone = RemoteConfigManager.GetBool(RemoteKey.new_fragments_zone);
        var isPreInstall = RemoteConfigManager.GetBool(RemoteKey.pre_installed_fragments);
        if (_fieldController is not { } field)
        {
            yield break;
        }

        field.Dispose();
        field.Initialize(_levelData, _texture, !isNewZone);
        yield return null;

        if (_fieldController is null)
        {
            yield break;
        }

        field.SetFieldSprites();
        yield return null;

        if (_fieldController is null)
        {
            yield break;
        }

        BuildViews(field, isNewZone, isPreInstall);
        _buildRoutine = null;
    }

    private void BuildViews(IGameField field, bool isNewZone, bool isPreInstall)
    {
        field.GenerateFieldView();
        field.SetHoles();
        if (isPreInstall)
        {
            field.SetDistanceFiguresToCenterField();
        }

        field.GenerateFiguresView(isPreInstall);
        field.SetFigureHoles();
        if (isPreInstall && Board?.IsAnyInserted() != true)
        {
            field.SetPreInstallFigure();
        }

        if (isNewZone)
        {
            field.InsertFiguresNewZone();
        }
        else
        {
            field.InsertFigures();
        }

        field.SetActivePreview();
        if (Board is { IsRotating: true })
        {
            field.RandomRotateFigures();
        }

        SubscribeInsert();
    }

    private void SubscribeInsert()
    {
        if (_isInsertSubscribed || _fieldController is null)
        {
            return;
        }

        _fieldController.OnInsertFigure += OnInsertFigure;
        _isInsertSubscribed = true;
    }

    private void UnsubscribeInsert()
    {
        if (!_isInsertSubscribed)
        {
            return;
        }

        if (_fieldController is not null)
        {
            _fieldController.OnInsertFigure -= OnInsertFigure;
        }

        _isInsertSubscribed = false;
    }
}
