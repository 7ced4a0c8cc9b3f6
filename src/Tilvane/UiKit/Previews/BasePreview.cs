using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.UiKit.Loaders;

namespace Tilvane.UiKit.Previews;

/// <summary>The common picture preview: shows its texture on a raw image, with a loader playing while it is on its way.</summary>
public class BasePreview : AImageView
{
    /// <summary>The raw image that shows the texture; on a node of its own, hidden until the texture is there.</summary>
    public RawImage? RawImage { get; set; }

    public ALoaderAnimator? Loader { get; set; }

    public bool UseLoader { get; set; }

    /// <summary>True while the preview shows a picture.</summary>
    public bool IsReady => RawImage?.Texture is not null;

    /// <summary>
    /// True once the preview's load has ended, with a picture shown or with none to be had; the view then keeps its
    /// plain tile until it is bound again, which asks anew.
    /// </summary>
    public bool IsSettled => IsReady || LoadFailed;

    public RectTransform? RectTransform => RawImage?.Rect;

    /// <summary>Starts the loader and loads the picture of <paramref name="key"/>.</summary>
    public void Initialize(string key)
    {
        if (Loader is not null && UseLoader)
        {
            Loader.Play();
        }

        LoadTexture(key, OnLoaded);
    }

    /// <summary>Shows the texture; subclasses that add to this call it first.</summary>
    public virtual void OnLoaded(Texture? texture)
    {
        if (RawImage is not null)
        {
            RawImage.Texture = texture;
            RawImage.Node.SetActive(true);
            RawImage.Color = RawImage.Color.WithAlpha(1f);
        }

        StopLoader();
    }

    /// <summary>Gives the texture back and clears the preview.</summary>
    public override void Dispose()
    {
        base.Dispose();
        if (RawImage is not null)
        {
            RawImage.Node.SetActive(false);
            RawImage.Texture = null;
            RawImage.Color = RawImage.Color.WithAlpha(0f);
        }

        StopLoader();
    }

    private void StopLoader()
    {
        if (Loader is not null && UseLoader)
        {
            Loader.Stop(false);
        }
    }
}
