using System.Collections;
using Tilvane.Catalogue;
using Tilvane.Core.Extensions;
using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Storage;
using Tilvane.Engine.Tweens;
using Tilvane.Platform;
using Tilvane.Services.Analytics;
using Tilvane.UiKit.Motion;

namespace Tilvane.Windows.Win;

// The picture's own buttons: like, share to the share sheet, and save to the gallery with the watermark.
public sealed partial class WinWindow
{
    /// <summary>The gallery album the game saves its pictures into.</summary>
    public const string GalleryAlbum = "Tilvane Rivuvi";

    /// <summary>The file name a picture is saved or shared under when its key makes no plain file name.</summary>
    public const string FallbackFileName = "picture";

    private const float SavedFadeSeconds = 0.5f;

    /// <summary>Whether the finished picture is liked now.</summary>
    public bool IsLiked => _runtimeLevelData?.LevelProgressData?.Liked ?? false;

    /// <summary>A plain file name for the picture: its key when that is one safe segment, else a fixed name.</summary>
    public static string ExportFileName(string? key, string extension)
    {
        var name = SafePath.IsSafeSegment(key) ? key! : FallbackFileName;
        return name + extension;
    }

    private void PrepareLikeButton() => ShowLike(IsLiked);

    private void PrepareDownloadButton()
    {
        if (_downloadButton is not null)
        {
            _downloadButton.Node.SetActive(true);
        }

        if (_downloadCanvasGroup is not null)
        {
            _downloadCanvasGroup.Node.SetActive(true);
            _downloadCanvasGroup.Alpha = 1f;
            _downloadCanvasGroup.BlocksRaycasts = true;
            _downloadCanvasGroup.Interactable = true;
        }

        if (_savedCanvasGroup is not null)
        {
            _savedCanvasGroup.Alpha = 0f;
        }

    }

    /// <summary>Flips the like; the first like of a showing shows the tooltip too.</summary>
    private void OnClickLike()
    {
        if (_runtimeLevelData?.LevelProgressData is not { } progress)
        {
            return;
        }

        if (!progress.Liked)
        {
            _likeAnimation?.Play();
            if (!_imageWasLiked)
            {
                _likeTooltip?.Show();
            }
        }

        _imageWasLiked = true;
        progress.SetLike(!progress.Liked);
        ShowLike(progress.Liked);
        ProgressManager.Instance?.UpdateProgressInFile(progress);
        if (LevelInfo is { } level)
        {
            AnalyticsController.Instance?.TapOnWinScreen(level, "like");
        }
    }

    private void ShowLike(bool liked)
    {
        if (_likeButtonIcon is not null)
        {
            _likeButtonIcon.Sprite = liked ? _likedSprite : _likeSprite;
        }

    }

    /// <summary>Hands a PNG of the picture to the share sheet; the copy goes once the sheet has answered.</summary>
    private void OnClickSave()
    {
        if (LevelInfo is not { } level)
        {
            return;
        }

        AnalyticsController.Instance?.TapOnWinScreen(level, "save");
        if (_runtimeLevelData?.Level?.Texture1 is not { IsDestroyed: false } picture)
        {
            return;
        }

        var copy = picture.DeCompress();
        var png = copy.EncodeToPng();
        PlatformServices.Pictures.Share(png, ExportFileName(level.Key, ".png"), copy.Destroy);
    }

    /// <summary>Saves the picture with the watermark into the gallery, asking for the permission first when needed.</summary>
    private void OnDownloadImage()
    {
        SetShown(_downloadCanvasGroup, false);
        SetContentInput(false);
        var pictures = PlatformServices.Pictures;
        if (pictures.CanWriteGallery)
        {
            _routine = StartRoutine(SaveToGallery());
            return;
        }

        pictures.RequestGalleryPermission(granted =>
        {
            if (granted)
            {
                _routine = StartRoutine(SaveToGallery());
            }
            else
            {
                SetShown(_downloadCanvasGroup, true);
                SetContentInput(true);
            }
        });
    }

    private IEnumerator SaveToGallery()
    {
        yield return null;
        if (_mainImage?.Texture is not { IsDestroyed: false } shown)
        {
            SetContentInput(true);
            yield break;
        }

        var copy = shown.DeCompress();
        if (_watermark is { IsDestroyed: false } watermark)
        {
            copy.AddWaterMark(watermark);
        }

        // The stamp blends alpha too; a JPEG keeps none, so the saved picture is made opaque first.
        MakeOpaque(copy);
        var jpeg = copy.EncodeToJpeg();
        copy.Destroy();
        PlatformServices.Pictures.SaveToGallery(jpeg, GalleryAlbum, ExportFileName(LevelInfo?.Key, ".jpg"), OnSavedToGallery);
    }

    private static void MakeOpaque(Texture texture)
    {
        var pixels = texture.GetRgba32();
        for (var i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = byte.MaxValue;
        }

        texture.SetRgba32(pixels);
    }

    private void OnSavedToGallery(bool saved)
    {
        SetContentInput(true);
        if (!saved)
        {
            return;
        }

        WinScreenAction("download");
        if (_downloadCanvasGroup is not { } save || _savedCanvasGroup is not { } done)
        {
            return;
        }

        save.Node.SetActive(true);
        Tweening.Sequence()
            .Append(save.FadeTo(0f, SavedFadeSeconds))
            .AppendCallback(() =>
            {
                save.Node.SetActive(false);
                done.Node.SetActive(true);
                save.BlocksRaycasts = false;
            })
            .Append(done.FadeTo(1f, SavedFadeSeconds));
    }
}
