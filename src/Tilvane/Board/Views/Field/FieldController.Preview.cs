using Tilvane.Engine.Tweens;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    private const float PreviewFadeSeconds = 0.2f;
    private const float OutlineFadeSeconds = 0.1f;
    private const float NewPreviewTileAlpha = 0.75f;

    private Sequence? _showHideFieldTween;

    /// <summary>True while the preview button is held.</summary>
    public bool IsPreviewShown { get; private set; }

    /// <summary>The outline layer's opacity.</summary>
    public float OutlineAlpha => _strokeCanvasGroup.Alpha;

    /// <summary>The grey picture under the tiles shows.</summary>
    public bool IsGreyPictureShown => _image.Enabled;

    /// <summary>The preview button went down: the picture shows through the free cells, with every figure's outline.</summary>
    public void OnSeeFieldPointerDownHandler()
    {
        ActionFirstGame();
        IsPreviewShown = true;
        Services?.ReportPreview();
        if (isNewPreview)
        {
            ShowOutlines(fade: false);
            _showHideFieldTween?.Complete();
            var sequence = Tweening.Sequence();
            ForEachCell((cell, free) =>
            {
                cell.ActiveMask();
                if (free)
                {
                    sequence.Join(cell.SetSpriteAlpha(NewPreviewTileAlpha, PreviewFadeSeconds));
                }
            });
            _showHideFieldTween = sequence;
            _image.Enabled = true;
            return;
        }

        _showHideFieldTween?.Complete();
        ShowOutlines(fade: true);
        var old = Tweening.Sequence();
        old.Join(_strokeCanvasGroup.FadeTo(1f, OutlineFadeSeconds));
        ForEachCell((cell, free) =>
        {
            cell.DeactiveMask();
            if (free)
            {
                old.Join(cell.SetSpriteAlpha(0f, PreviewFadeSeconds));
            }
        });
        _showHideFieldTween = old;
    }

    /// <summary>The preview button came up: the free cells and the outlines go back.</summary>
    public void OnSeeFieldPointerUpHandler()
    {
        IsPreviewShown = false;
        _showHideFieldTween?.Complete();
        var sequence = Tweening.Sequence();
        if (isNewPreview)
        {
            HideOutlines();
            ForEachCell((cell, free) =>
            {
                cell.ResetMask();
                if (free)
                {
                    sequence.Join(cell.ResetSpriteAlpha(PreviewFadeSeconds));
                }
            });
            _showHideFieldTween = sequence;
            _image.Enabled = false;
            return;
        }

        sequence.Join(_strokeCanvasGroup.FadeTo(0f, OutlineFadeSeconds));
        sequence.OnCompleted(() => _strokeCanvasGroup.Node.SetActive(false));
        ForEachCell((cell, free) =>
        {
            if (free)
            {
                sequence.Join(cell.ResetSpriteAlpha(PreviewFadeSeconds));
            }
        });
        _showHideFieldTween = sequence;
    }

    /// <summary>Switches the grey picture on or off.</summary>
    public void ActivePreview(bool isActive) => _image.Enabled = isActive;

    /// <summary>The outline layer comes on: at once in the new preview (its group was left clear by the last reset), or to be faded in.</summary>
    private void ShowOutlines(bool fade)
    {
        _strokeCanvasGroup.Node.SetActive(true);
        if (!fade)
        {
            Tweening.KillTweensOf(_strokeCanvasGroup);
            _strokeCanvasGroup.Alpha = 1f;
        }
    }

    private void HideOutlines()
    {
        Tweening.KillTweensOf(_strokeCanvasGroup);
        _strokeCanvasGroup.Alpha = 0f;
        _strokeCanvasGroup.Node.SetActive(false);
    }

    /// <summary>Visits every cell row by row, saying whether it is still free.</summary>
    private void ForEachCell(Action<Cells.CellView, bool> visit)
    {
        if (_cellViews is null || _blocksLevelProgress is null)
        {
            return;
        }

        var cells = _blocksLevelProgress.CellsInfo;
        for (var r = 0; r < _cellViews.GetLength(0); r++)
        {
            for (var c = 0; c < _cellViews.GetLength(1); c++)
            {
                visit(_cellViews[r, c], cells[r, c] == 0);
            }
        }
    }
}
