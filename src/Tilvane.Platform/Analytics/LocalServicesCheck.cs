/*
 * Answers the dependency check from PlatformSettings once a PlatformScheduler delay has passed,
 * and records the outcome in the CallLog.
 */
namespace Tilvane.Platform.Analytics;

/// <summary>The dependency check on this machine: answers after a short delay as <c>servicesCheck</c> says.</summary>
public sealed class LocalServicesCheck : IServicesCheck
{
    public const string Service = "analytics";

    /// <summary>How long the check takes.</summary>
    public static readonly TimeSpan CheckDelay = TimeSpan.FromMilliseconds(100);

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;

    public LocalServicesCheck(PlatformSettings settings, CallLog calls)
    {
        _settings = settings;
        _calls = calls;
    }

    public void SetLogLevel(ServicesLogLevel level) => _calls.Write(Service, "log_level", data: [new("level", level)]);

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var answer = new TaskCompletionSource<DependencyStatus>();
        PlatformScheduler.Current.After(CheckDelay, () =>
        {
            // The setting is read when the delay ends, not when the check is asked for; any answer
            // but Ok becomes UnavailableOther.
            var status = _settings.ServicesCheck == CheckAnswer.Ok ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
            _calls.Write(Service, "dependency_check", data: [new("status", status)]);
            // Completed last because awaiting code may run inside SetResult, and its own log lines
            // should follow the status line.
            answer.SetResult(status);
        });
        return answer.Task;
    }
}
