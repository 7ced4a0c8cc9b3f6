namespace Tilvane.Platform.Social;

/// <summary>The social SDK on this machine: starts in a later frame; both calls are recorded.</summary>
public sealed class LocalSocial : ISocialService
{
    public const string Service = "social";

    private readonly CallLog _calls;

    public LocalSocial(CallLog calls) => _calls = calls;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized)
    {
        _calls.Write(Service, "initialize");
        PlatformScheduler.Current.NextFrame(() =>
        {
            IsInitialized = true;
            onInitialized?.Invoke();
        });
    }

    public void ActivateApp() => _calls.Write(Service, "activate_app");
}
