/*
 * Runs ping mode's check as a routine that makes up to ten echo requests and records online at the
 * first reply, or offline when the attempts run out or the device reports itself unreachable. The
 * watch starts a run at each ping step, and a shared flag turns a new run away while another is
 * going.
 */
using System.Collections;
using Tilvane.Engine.Routines;

namespace Tilvane.Core.Network;

public sealed partial class NetworkConnectionChecker
{
    /// <summary>The address pinged in ping mode.</summary>
    public const string PingAddress = "1.1.1.1";

    private const int PingAttempts = 10;
    private const int PingTimeoutMilliseconds = 2000;
    private const float PingWaitSeconds = 2f;

    private static bool _isPingWorking;
    private static IPingClient _pingSender = new LocalPingClient();

    /// <summary>The echo client of ping mode.</summary>
    public static IPingClient PingSender
    {
        get => _pingSender;
        set => _pingSender = value ?? new LocalPingClient();
    }

    private static IEnumerator CheckByPing()
    {
        if (_isPingWorking)
        {
            yield break;
        }

        _isPingWorking = true;
        try
        {
            for (var attempt = 0; attempt < PingAttempts && ReadReachability(); attempt++)
            {
                Task<bool>? ping;
                using var cancel = new CancellationTokenSource();
                try
                {
                    ping = _pingSender.SendPingAsync(PingAddress, PingTimeoutMilliseconds, cancel.Token);
                }
                catch (Exception exception) when (exception is not OutOfMemoryException)
                {
                    // A client that throws at once costs one attempt, like a request without a
                    // reply.
                    ping = null;
                }

                if (ping is null)
                {
                    continue;
                }

                // Unscaled time keeps the limit running whatever the time scale; ten unanswered
                // attempts take about 20 seconds.
                var deadline = Tilvane.Engine.Time.UnscaledSeconds + PingWaitSeconds;
                while (!ping.IsCompleted && Tilvane.Engine.Time.UnscaledSeconds < deadline)
                {
                    yield return null;
                }

                if (!ping.IsCompleted)
                {
                    cancel.Cancel();
                    continue;
                }

                // Result is read only after success, as it would throw for a failed or cancelled
                // task.
                if (ping.IsCompletedSuccessfully && ping.Result)
                {
                    _isPingWorking = false;
                    SetConnectionResult(true);
                    yield break;
                }
            }

            _isPingWorking = false;
            SetConnectionResult(false);
        }
        finally
        {
            // Clears the flag also when an exception ends the run early; left set, it would stop
            // each later run at the first check.
            _isPingWorking = false;
        }
    }
}
