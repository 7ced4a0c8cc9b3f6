using Tilvane.UiKit.Loaders;
using Tilvane.Windows.Framework;

namespace Tilvane.Windows.Dialogs;

/// <summary>A blocking shadow over everything, with a spinner, while something loads; its openers close it.</summary>
public sealed partial class ShadowWindow : BaseWindow
{
    private LoaderAnimation? _loadingAnim;

    /// <summary>The spinner, for openers that play it themselves.</summary>
    public LoaderAnimation? LoadingAnim => _loadingAnim;

    /// <summary>Plays the spinner when asked to.</summary>
    public void Initialize(bool withLoadingIcon)
    {
        if (withLoadingIcon)
        {
            _loadingAnim?.Play();
        }
    }

    public override void OnStartHide() => _loadingAnim?.Stop(false);
}
