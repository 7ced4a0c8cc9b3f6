using Tilvane.Core.Containers;

namespace Tilvane.Monetization.Consent;

/// <summary>
/// The first consent step of start-up: it asks the consent platform whether the gate must show and answers through
/// two one-shot events, the gate must show, or it need not (with the stored answer).
/// </summary>
public sealed class VantrelGdprController
{
    private static IdfaHelper? _idfaHelper;

    private readonly string _overrideGdprKey;
    private IGdprPlatformView? _gdprWindowView;

    public VantrelGdprController(string key) => _overrideGdprKey = key;

    public VantrelGdprController(IGdprPlatformView view, string key)
    {
        _overrideGdprKey = key;
        SubcribeInstatiateWindow(view);
    }

    /// <summary>One-shot: the gate need not show; carries whether the stored value is 1.</summary>
    public event Action<bool>? OnGdprSuccessAccepted;

    /// <summary>One-shot: the gate must show.</summary>
    public event Action? OnGdprShouldShow;

    /// <summary>The platform made by the last <see cref="Initialize"/>.</summary>
    public static BaseGdprPlatform? Instance { get; private set; }

    public static IdfaHelper IdfaHelper
    {
        get
        {
            if (!PersistentObjects.IsAlive(_idfaHelper))
            {
                _idfaHelper = PersistentObjects.Create<IdfaHelper>(nameof(IdfaHelper));
            }

            return _idfaHelper!;
        }
    }

    public static bool IsIdfaNeed => IdfaHelper.IDFANeed;

    public void SubcribeInstatiateWindow(IGdprPlatformView view)
    {
        _gdprWindowView = view;
        view.SubscribeOnGdprWindowAccept(OnAcceptGdpr);
    }

    public void Initialize()
    {
        Instance = new DefaultGdprPlatform(_overrideGdprKey);
        Instance.RequestToCheckShouldShowGDPR(mustShow =>
        {
            if (!mustShow)
            {
                AfterInitializeCallbacks();
                return;
            }

            var shouldShow = OnGdprShouldShow;
            OnGdprShouldShow = null;
            shouldShow?.Invoke();
        });
    }

    public void OnAcceptGdpr()
    {
        _gdprWindowView?.UnsubscribeOnGdprWindowAccept(OnAcceptGdpr);
        (Instance ??= new DefaultGdprPlatform(_overrideGdprKey)).OnGdprClickedAccept();
        OnGdprSuccessAccepted?.Invoke(Instance.IsGDPRAccepted);
    }

    public void AfterInitializeCallbacks()
    {
        var accepted = OnGdprSuccessAccepted;
        OnGdprSuccessAccepted = null;
        accepted?.Invoke(Instance?.IsGDPRAccepted ?? false);
    }

    /// <summary>Forgets the platform (tests).</summary>
    internal static void Reset()
    {
        Instance = null;
        _idfaHelper = null;
    }
}
