using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Device.Theme;

/// <summary>Shows one sprite while on and another while off, each at its own size (a sound icon and its muted twin).</summary>
public sealed class SpriteSwitcher : ASwitcher
{
    private Image? _image;
    private Sprite? _activatedSprite;
    private Sprite? _deactivatedSprite;

    /// <summary>The image that shows the sprites; it must be set.</summary>
    public Image? Image
    {
        get => _image;
        set => _image = value;
    }

    public Sprite? ActivatedSprite
    {
        get => _activatedSprite;
        set => _activatedSprite = value;
    }

    public Sprite? DeactivatedSprite
    {
        get => _deactivatedSprite;
        set => _deactivatedSprite = value;
    }

    public override void OnSwitched()
    {
        var image = _image ?? throw new InvalidOperationException($"{nameof(SpriteSwitcher)} on '{Node.Path}' has no image.");
        image.Sprite = IsActive ? _activatedSprite : _deactivatedSprite;
        image.SetNativeSize();
    }
}
