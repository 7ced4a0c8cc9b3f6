using System.Collections;
using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Core.Routines;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Threading;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Platform;
using Tilvane.Services.Analytics;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>Asks before erasing everything the game keeps of the player, then erases it and closes the game.</summary>
public sealed class ClearDataWindow : BaseWindowAnimatedPos
{
    // Saves already on their way are let land before the folder is emptied, so none lands in it afterwards.
    private static readonly TimeSpan PendingSavesLimit = TimeSpan.FromSeconds(5);

    private Button? _closeButton;
    private Button? _clearButton;
    private Button? _cancelButton;
    private bool _started;

    /// <summary>How the game closes once the data is gone; the host's quit unless a test sets its own.</summary>
    public static Action Quit { get; set; } = ApplicationQuit.Request;

    public static ClearDataWindow Template()
    {
        var window = WindowKit.Popup<ClearDataWindow>(window =>
        [
            Kit.Title("clear_data_window_title"),
            Kit.Body("clear_data_window_description"),
            window._clearButton = Kit.DestructiveButton("clear_data_window_btn_yes"),
            window._cancelButton = Cancel(),
        ]);
        window._clearButton!.Node.Name = "ClearButton";
        var card = Kit.PopupCard(window);
        window._closeButton = WindowKit.CornerClose(card);
        window._windowTransform = card.Rect;
        Kit.NameFields(window);
        return window;
    }

    public void OnClick() => RoutineManager.StartRoutineStatic(ResetUserData());

    /// <summary>
    /// The erase: told to the reports, the reports switched off, every save stopped, the data folder emptied and the
    /// settings store cleared; the game then closes whatever could not be deleted.
    /// </summary>
    public IEnumerator ResetUserData()
    {
        AnalyticsController.Instance?.ClearUserData();
        yield return null;

        PlatformServices.Analytics?.SetCollectionEnabled(false);
        yield return null;

        try
        {
            StopSaves();
            UserDataEraser.EmptyFolder(UserDataEraser.DataFolder);
        }
        finally
        {
            ClearStore();
        }

        yield return null;
        Quit();
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        Prepare();
    }

    protected override void Start() => Prepare();

    /// <summary>
    /// Nothing the game does from here on may write the player's state again: the record's saves are cut off and
    /// the settings are kept in memory only, also by what runs when the game closes.
    /// </summary>
    private static void StopSaves()
    {
        if (ProgressManager.Instance is { } progress)
        {
            progress.UserDataStore = null;
        }

        BackgroundWork.WaitForIdle(PendingSavesLimit, World.Current.Context.Pump);
    }

    private static void ClearStore()
    {
        var store = KeyValueStore.Current;
        KeyValueStore.Current = new KeyValueStore();
        store.DeleteAll();
        store.Save();
    }

    private static Button Cancel()
    {
        var button = Kit.PrimaryButton("clear_data_window_btn_no");
        button.Node.Name = "CancelButton";
        return button;
    }

    private void Prepare()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        if (_clearButton is not null)
        {
            _clearButton.Clicked += OnClick;
        }

        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnBack;
        }

        if (_cancelButton is not null)
        {
            _cancelButton.Clicked += OnBack;
        }
    }
}
