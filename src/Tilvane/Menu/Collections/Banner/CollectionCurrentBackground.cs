using Tilvane.App;
using Tilvane.Core.Timers;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Previews;
using Tilvane.Windows.Dialogs;

namespace Tilvane.Menu.Collections.Banner;

/// <summary>
/// The current collection's picture behind the whole tab. A picture that has not come within ten seconds is given
/// up, which also lifts the loading shadow, so the tab is usable without it.
/// </summary>
public sealed partial class CollectionCurrentBackground : AImageView
{
    /// <summary>How long the background may take before it is given up.</summary>
    public static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(10);

    private RawImage? _image;
    private DateTime _endTime;
    private bool _checking;

    /// <summary>Raised when the picture has arrived.</summary>
    public event Action? OnLoadedTexture;

    public bool IsShown => _image is { Texture: not null } image && image.Node.ActiveSelf;

    public void Initialize(string bookKey)
    {
        _endTime = Engine.Clock.Now + GiveUpAfter;
        StartChecking();
        LoadTexture(bookKey, OnLoaded);
    }

    public void UpdateTimer()
    {
        if (Engine.Clock.Now < _endTime)
        {
            return;
        }

        StopChecking();
        Dispose();
    }

    public override void Dispose()
    {
        if (_image is not null)
        {
            _image.Texture = null;
            _image.Node.SetActive(false);
        }

        OnLoadedTexture = null;
        StopChecking();
        if (MainManager.WindowsManager is { } windows && windows.IsOpened<ShadowWindow>())
        {
            windows.Close<ShadowWindow>();
        }

        base.Dispose();
    }

    protected override void OnDestroy()
    {
        StopChecking();
        base.OnDestroy();
    }

    private void OnLoaded(Texture? texture)
    {
        if (_image is null)
        {
            return;
        }

        _image.Texture = texture;
        _image.Color = Color.White;
        _image.Node.SetActive(true);
        StopChecking();
        if (MainManager.ProgressManager?.UserDataStore?.UserData?.CollectionInProgress is { } running)
        {
            running.HasBgPreview = true;
        }

        OnLoadedTexture?.Invoke();
    }

    private void StartChecking()
    {
        if (!_checking)
        {
            _checking = true;
            MainTimer.EverySecondTime += UpdateTimer;
        }
    }

    private void StopChecking()
    {
        if (_checking)
        {
            _checking = false;
            MainTimer.EverySecondTime -= UpdateTimer;
        }
    }
}
