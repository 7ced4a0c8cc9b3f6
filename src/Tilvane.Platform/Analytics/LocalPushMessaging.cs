using Tilvane.Engine;

namespace Tilvane.Platform.Analytics;

/// <summary>Push messaging on this machine: a random token per run, handed out a frame after it is asked for.</summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public const string Service = "analytics";

    private const int TokenBytes = 32;

    private readonly CallLog _calls;
    private readonly Lazy<string> _token = new(MakeToken);
    private EventHandler<PushTokenEventArgs>? _tokenReceived;
    private bool _announced;

    public LocalPushMessaging(CallLog calls) => _calls = calls;

    public event EventHandler<PushTokenEventArgs>? TokenReceived
    {
        add
        {
            _tokenReceived += value;

            // The service announces the token once, soon after the app starts listening.
            if (!_announced)
            {
                _announced = true;
                PlatformScheduler.Current.NextFrame(() => _tokenReceived?.Invoke(this, new PushTokenEventArgs(_token.Value)));
            }
        }

        remove => _tokenReceived -= value;
    }

    public Task<string> GetTokenAsync()
    {
        var answer = new TaskCompletionSource<string>();
        PlatformScheduler.Current.NextFrame(() =>
        {
            _calls.Write(Service, "push_token", data: [new("token", _token.Value)]);
            answer.SetResult(_token.Value);
        });
        return answer.Task;
    }

    private static string MakeToken()
    {
        Span<byte> bytes = stackalloc byte[TokenBytes];
        GameRandom.NextBytes(bytes);
        return Convert.ToHexStringLower(bytes);
    }
}
