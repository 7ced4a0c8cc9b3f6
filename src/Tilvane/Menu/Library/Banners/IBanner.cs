namespace Tilvane.Menu.Library.Banners;

/// <summary>A banner of the library's carousel: it decides whether it has something to show and opens it on a tap.</summary>
public interface IBanner
{
    RectTransform BannerRect { get; }

    /// <summary>A tap through the carousel.</summary>
    void OnClick(string placement);

    /// <summary>Decides whether the banner shows, and what.</summary>
    void UpdateView();

    /// <summary>True once the banner has decided.</summary>
    bool IsViewUpdate();

    void Deactivate();
}
