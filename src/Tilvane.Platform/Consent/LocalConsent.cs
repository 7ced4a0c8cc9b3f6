using Newtonsoft.Json;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;
using Tilvane.Platform.Overlays;

namespace Tilvane.Platform.Consent;

/// <summary>
/// Consent on this machine: a form with "ConsentAllow" and "ConsentRefuse" when <c>platform.json</c> says consent is
/// required. The player's answer is kept in the platform folder and can be changed by showing the form again. The
/// information update always answers in a later frame, offline too; the form itself needs a connection to load.
/// </summary>
public sealed class LocalConsent : IConsentService, IConsentForm
{
    public const string Service = "consent";

    /// <summary>Where the answer is kept, inside the platform folder.</summary>
    public const string FileName = "consent.json";

    private const int OfflineCode = 1;
    private const int ShowingCode = 2;
    private const string FormName = "ConsentForm";
    private const string AllowButtonName = "ConsentAllow";
    private const string RefuseButtonName = "ConsentRefuse";

    private readonly PlatformSettings _settings;
    private readonly CallLog _calls;
    private readonly string? _path;
    private readonly ConsentState _state;
    private bool _updated;
    private OverlayCard? _form;
    private Action<ConsentError?>? _dismissed;

    // The last answer's write; the next one waits for it, so the file ends with the last answer given.
    private Task _writing = Task.CompletedTask;

    /// <param name="path">The answer's file; null keeps it for this run only.</param>
    public LocalConsent(PlatformSettings settings, CallLog calls, string? path)
    {
        _settings = settings;
        _calls = calls;
        _path = path;
        _state = Load(path);
    }

    public ConsentStatus Status
    {
        get
        {
            if (!_updated)
            {
                return ConsentStatus.Unknown;
            }

            if (_settings.Consent == ConsentAnswer.NotRequired)
            {
                return ConsentStatus.NotRequired;
            }

            return _state.Allowed is null ? ConsentStatus.Required : ConsentStatus.Obtained;
        }
    }

    // Offline when the file says so or the host reports no connection (the driver's "online off").
    private bool IsOnline => _settings.Online && Engine.Net.Reachability.IsOnline;

    public bool IsConsentFormAvailable => _updated && _settings.Consent == ConsentAnswer.Required;

    public bool CanRequestAds => Status == ConsentStatus.NotRequired || (Status == ConsentStatus.Obtained && _state.Allowed == true);

    /// <summary>The kept answer: true allowed, false refused, null never given.</summary>
    public bool? Answer => _state.Allowed;

    /// <summary>True while the form is on screen.</summary>
    public bool IsFormOpen => _form is { IsOpen: true };

    public void RequestConsentInfoUpdate(ConsentRequestParameters parameters, Action<ConsentError?> answered)
    {
        _calls.Write(Service, "update", data: [new("under_age", parameters.TagForUnderAgeOfConsent)]);
        PlatformScheduler.Current.NextFrame(() =>
        {
            _updated = true;
            _calls.Write(Service, "updated", data: [new("status", Status)]);
            answered?.Invoke(null);
        });
    }

    public void LoadConsentForm(Action<IConsentForm?, ConsentError?> loaded)
    {
        _calls.Write(Service, "load_form");
        PlatformScheduler.Current.NextFrame(() =>
        {
            if (!IsOnline || !IsConsentFormAvailable)
            {
                loaded?.Invoke(null, new ConsentError(OfflineCode, IsOnline ? "No form is needed." : "The device is offline."));
                return;
            }

            loaded?.Invoke(this, null);
        });
    }

    public void Show(Action<ConsentError?> dismissed)
    {
        _calls.Write(Service, "show_form");
        if (IsFormOpen)
        {
            PlatformScheduler.Current.NextFrame(() => dismissed?.Invoke(new ConsentError(ShowingCode, "The form is already on screen.")));
            return;
        }

        _dismissed = dismissed;
        var form = OverlayCard.Centered(FormName, _settings.DarkMode ?? false);
        _form = form;
        form.AddTitle("Your privacy");
        form.AddBody("May we use your data to show ads that suit you? You can change this answer at any time in the settings.");
        form.AddButton(AllowButtonName, "Allow", main: true, () => Choose(true));
        form.AddButton(RefuseButtonName, "Refuse", main: false, () => Choose(false));
    }

    /// <summary>Presses a button of the open form as a tap would (tests).</summary>
    public bool PressForm(bool allow)
    {
        var button = _form?.Root.Find("Card/" + (allow ? AllowButtonName : RefuseButtonName))?.GetComponent<Engine.Ui.Controls.Button>();
        if (button is null)
        {
            return false;
        }

        button.Click();
        return true;
    }

    private void Choose(bool allow)
    {
        if (!IsFormOpen)
        {
            return;
        }

        _form!.Close();
        _form = null;
        _state.Allowed = allow;
        Save();
        _calls.Write(Service, "answer", data: [new("allowed", allow)]);
        var dismissed = _dismissed;
        _dismissed = null;
        PlatformScheduler.Current.NextFrame(() => dismissed?.Invoke(null));
    }

    // The answer is written on a worker: the tap that gives it, and the ad start it leads to, do not wait for the
    // disk. Closing the game waits for counted work, so an answer is on the disk before the game ends.
    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        var path = _path;
        var text = JsonConvert.SerializeObject(_state);
        var before = _writing;
        _writing = BackgroundWork.Run(() =>
        {
            before.Wait();
            SafeFile.TryWriteAllText(path, text);
        });
    }

    private static ConsentState Load(string? path)
    {
        if (path is null || !File.Exists(path))
        {
            return new ConsentState();
        }

        try
        {
            return JsonConvert.DeserializeObject<ConsentState>(File.ReadAllText(path)) ?? new ConsentState();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"{FileName} could not be read ({exception.Message}); consent will be asked again.");
            return new ConsentState();
        }
    }

    private sealed class ConsentState
    {
        [JsonProperty("allowed")]
        public bool? Allowed { get; set; }
    }
}
