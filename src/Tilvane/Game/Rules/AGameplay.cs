using Tilvane.Catalogue.Records;
using Tilvane.Engine;

namespace Tilvane.Game.Rules;

/// <summary>The rules object of one level: the level's course as events, and the operations that steer it.</summary>
public abstract class AGameplay : IGameplay
{
    /// <summary>How a level ended.</summary>
    public enum EndVariant
    {
        Successful = 0,
        Failed = 1,
        Quit = 2,
        TimeOver = 3,
    }

    private float _timeSpent;

    /// <summary>The level is ready to start.</summary>
    public event Action? OnPrepared;

    public event Action? OnStart;

    /// <summary>Pause switched on (true) or off.</summary>
    public event Action<bool>? OnPause;

    /// <summary>A step ended: a drop succeeded (true) or failed.</summary>
    public event Action<bool>? OnEndStep;

    public event Action<EndVariant>? OnEnd;

    /// <summary>Lives were restored after a loss and play goes on.</summary>
    public event Action? OnContinueAfterLose;

    /// <summary>The game type of the running picture.</summary>
    public IGameplay.GameType CurrentGameType { get; protected set; }

    /// <summary>Seconds counted by <see cref="Tick"/> since the start.</summary>
    public float TimeSpent => _timeSpent;

    public abstract RuntimeLevelData? LevelData { get; }

    public virtual void Prepare() => OnPreparedHandle();

    public virtual void Start() => OnStartHandle();

    public virtual void SetPause(bool active) => OnPause?.Invoke(active);

    public virtual void EndStep(bool success) => OnEndStepHandle(success);

    public virtual void End(EndVariant endVariant) => OnEndHandle(endVariant);

    /// <summary>Drops every step listener and the counted time.</summary>
    public virtual void Dispose()
    {
        OnEndStep = null;
        _timeSpent = 0f;
    }

    public virtual void Tick() => _timeSpent += Time.DeltaTime;

    public abstract void ContinueAfterLose(bool restoreLife, bool restoreAllLifes);

    protected void OnPreparedHandle() => OnPrepared?.Invoke();

    protected void OnStartHandle()
    {
        OnStart?.Invoke();
        _timeSpent = 0f;
    }

    protected void OnEndStepHandle(bool success) => OnEndStep?.Invoke(success);

    protected void OnEndHandle(EndVariant endVariant) => OnEnd?.Invoke(endVariant);

    protected void OnContinueAfterLoseHandle() => OnContinueAfterLose?.Invoke();
}
