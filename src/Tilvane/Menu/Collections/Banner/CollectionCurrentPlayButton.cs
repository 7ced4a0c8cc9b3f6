using Tilvane.Menu.Collections.Path;

namespace Tilvane.Menu.Collections.Banner;

/// <summary>The floating play button: shown while the next picture is scrolled out of view.</summary>
public sealed class CollectionCurrentPlayButton : Component
{
    /// <summary>How far past the next picture's band the path may move before the button shows.</summary>
    public const float Margin = 100f;

    private CurrentCollectionDynamicLibrary? _dynamicLibrary;
    private Node? _button;
    private bool _shown;
    private bool _wired;

    public bool IsShown => _shown;

    public static CollectionCurrentPlayButton Make(Node host, CurrentCollectionDynamicLibrary list, Node button)
    {
        var view = host.AddComponent(new CollectionCurrentPlayButton { _dynamicLibrary = list, _button = button });
        view.Wire();
        return view;
    }

    /// <summary>
    /// Shows the button when the path's content, at <paramref name="value"/>, has moved the next picture out of
    /// view, and hides it while that picture is in view.
    /// </summary>
    public void OnChangeScrollValue(Vector2 value)
    {
        if (_dynamicLibrary is not { } list)
        {
            return;
        }

        var row = list.CellSize.Y + CurrentCollectionDynamicLibrary.CellSpacing;
        var h = row * list.StartIndex;
        var y = MathF.Abs(value.Y);
        Set(y < h - row - Margin || y > h + Margin);
    }

    /// <summary>Hides the button at once, as when the tab clears its view.</summary>
    public void Hide() => Set(false);

    protected override void OnDestroy()
    {
        if (_wired && _dynamicLibrary is not null)
        {
            _dynamicLibrary.OnScrolledPosition -= OnChangeScrollValue;
        }
    }

    private void Wire()
    {
        if (!_wired && _dynamicLibrary is not null)
        {
            _wired = true;
            _dynamicLibrary.OnScrolledPosition += OnChangeScrollValue;
        }

        _button?.SetActive(false);
    }

    private void Set(bool shown)
    {
        if (_shown == shown)
        {
            return;
        }

        _shown = shown;
        _button?.SetActive(shown);
    }
}
