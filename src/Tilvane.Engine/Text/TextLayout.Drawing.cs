/*
 * Turns the laid-out lines into cached drawing data and puts it on a canvas. Update ends by
 * calling BuildRuns, which walks the visible lines and fills _runs and _linkBoxes; Draw and
 * FindLink call Update first, so the data fits the box they were given. Horizontal positions
 * already include the alignment, but vertical ones count from the block's top and get
 * VerticalOffset on use. A new box height therefore needs no rebuild when it does not affect the
 * lines.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Text;

public sealed partial class TextLayout
{
    private readonly List<DrawRun> _runs = [];
    private readonly List<LinkBox> _linkBoxes = [];
    private readonly SKTextBlobBuilder _builder = new();
    private SKPaint? _paint;
    private SKPoint[] _pointScratch = [];

    /// <summary>Glyphs of one face, size and style on one line, built once per layout; or one inline sprite.</summary>
    private readonly record struct DrawRun(SKTextBlob? Blob, int Style, int Sprite, SKRect SpriteRect);

    /// <summary>Where a link's text lies in the block (y down from the block's top).</summary>
    private readonly record struct LinkBox(int Link, SKRect Rect);

    /// <summary>
    /// Draws into a box on the canvas (y down). Tag colours replace the base colour but take its alpha;
    /// <paramref name="alpha"/> is the groups' alpha above.
    /// </summary>
    public void Draw(SKCanvas canvas, SKRect box, Color color, float alpha)
    {
        Update(box.Width, box.Height);
        if (_runs.Count == 0)
        {
            return;
        }

        _paint ??= new SKPaint { IsAntialias = true };
        // Set when a line is too wide and has no ellipsis to shorten it, which leaves the cutting
        // to the clip.
        var clip = _cutWide;
        if (clip)
        {
            canvas.Save();
            canvas.ClipRect(box);
        }

        var x = box.Left;
        var y = box.Top + VerticalOffset(box.Height);
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            // Colours are looked up while drawing, not stored in the runs, so a new base colour or
            // alpha needs no new layout.
            var style = _parser.Styles.Count > 0 ? _parser.Styles[run.Style] : TextStyle.Plain;
            var tint = style.HasColor ? style.Color.WithAlpha(style.Color.A * color.A) : color;
            _paint.Color = tint.ToSk(alpha);
            // AddGlyphRun and AddEllipsis store no run without a blob, so a null blob means a
            // sprite.
            if (run.Blob is not null)
            {
                canvas.DrawText(run.Blob, x, y, _paint);
            }
            else
            {
                // Sprites keep their own colours and take only the text's alpha.
                _paint.Color = new SKColor(255, 255, 255, _paint.Color.Alpha);
                var sprite = _sprites[run.Sprite];
                // SKRect is a struct, so the offset moves a copy and the cached rect stays
                // relative to the block.
                var dest = run.SpriteRect;
                dest.Offset(x, y);
                canvas.DrawImage(sprite.Image, sprite.Source, dest, SKSamplingOptions.Default, _paint);
            }
        }

        if (clip)
        {
            canvas.Restore();
        }
    }

    /// <summary>The id of the link at a point of the box (y down from the box's top-left), or null.</summary>
    public string? FindLink(float x, float y, float boxWidth, float boxHeight)
    {
        Update(boxWidth, boxHeight);
        // Goes from box to block coordinates: a block 40 high, centred in a box 100 high, starts
        // at 30, so y 50 becomes 20.
        y -= VerticalOffset(boxHeight);
        for (var i = 0; i < _linkBoxes.Count; i++)
        {
            var rect = _linkBoxes[i].Rect;
            if (x >= rect.Left && x <= rect.Right && y >= rect.Top && y <= rect.Bottom)
            {
                return _parser.Links[_linkBoxes[i].Link];
            }
        }

        return null;
    }

    /// <summary>Every laid-out link rect (y down from the block's top), for tests and tools.</summary>
    public int GetLinkRects(string id, List<SKRect> results)
    {
        // Reads the last layout without updating it and appends to the list without clearing it;
        // the count covers only the rects added here.
        var count = 0;
        for (var i = 0; i < _linkBoxes.Count; i++)
        {
            if (_parser.Links[_linkBoxes[i].Link] == id)
            {
                results.Add(_linkBoxes[i].Rect);
                count++;
            }
        }

        return count;
    }

    private void ClearRuns()
    {
        for (var i = 0; i < _runs.Count; i++)
        {
            // The runs own their blobs, which hold native memory, so they are disposed before the
            // list lets go of them.
            _runs[i].Blob?.Dispose();
        }

        _runs.Clear();
        _linkBoxes.Clear();
    }

    /// <summary>Turns the shown lines into text blobs, sprite rects and link boxes.</summary>
    private void BuildRuns()
    {
        ClearRuns();
        if (_pointScratch.Length < _clusterCount + 1)
        {
            _pointScratch = new SKPoint[_clusterCount + 1];
            _glyphScratch = new ushort[_clusterCount + 1];
        }

        // Shrinking applies one factor to all styles: a font size of 40 fitted to 30 gives 0.75,
        // which tagged sizes are multiplied by as well.
        var scale = _fittedSize / _fontSize;
        for (var l = 0; l < _visibleLines; l++)
        {
            var line = _lines[l];
            var x = line.X;
            var runStart = line.First;
            var linkStart = -1;
            var linkX = 0f;
            // Goes one step past the last visible cluster to close the open run and link box. That
            // step must not read _clusters[i], which may lie beyond the end.
            for (var i = line.First; i <= line.VisibleEnd; i++)
            {
                var atEnd = i == line.VisibleEnd;
                if (atEnd || SplitsRun(runStart, i, scale))
                {
                    AddGlyphRun(runStart, i, line, scale);
                    runStart = i;
                }

                // Link boxes span a line's stretch of one link.
                var link = atEnd ? -1 : _parser.Styles[_clusters[i].Style].Link;
                // Here x is still the left edge of cluster i, so it ends the old box and starts
                // the new one. A link wrapped over two lines gets a box on each.
                if (link != linkStart)
                {
                    if (linkStart >= 0)
                    {
                        _linkBoxes.Add(new LinkBox(linkStart, new SKRect(linkX, line.Top, x, line.Top + line.Natural)));
                    }

                    linkStart = link;
                    linkX = x;
                }

                if (atEnd)
                {
                    break;
                }

                var advance = AdvanceOf(i, scale);
                if (_parser.Styles[_clusters[i].Style].Sprite is var sprite and >= 0 && _spriteFound[sprite])
                {
                    var size = SizeOf(i, scale);
                    var height = size * SpriteHeight;
                    // The middle of the band from ascent to descent: with 0.9 and 0.3 at size 20
                    // it lies 6 above the baseline.
                    var centre = line.Baseline - ((_ascent - _descent) * size / 2f);
                    _runs.Add(new DrawRun(null, _clusters[i].Style, sprite, new SKRect(x, centre - (height / 2f), x + advance, centre + (height / 2f))));
                }

                x += advance;
            }

            if (line.Ellipsis)
            {
                AddEllipsis(line, x);
            }
        }
    }

    /// <summary>A run ends where the face, size or style changes, and around sprites.</summary>
    private bool SplitsRun(int runStart, int i, float scale)
    {
        if (i == runStart)
        {
            return false;
        }

        // Comparing with the run's first cluster is enough, as those in between have already
        // matched it. A sprite's style is its own, so it splits from its neighbours.
        ref var a = ref _clusters[runStart];
        ref var b = ref _clusters[i];
        return a.Face != b.Face || a.Style != b.Style || SizeOf(runStart, scale) != SizeOf(i, scale);
    }

    private void AddGlyphRun(int first, int end, in Line line, float scale)
    {
        if (end <= first || _clusters[first].Face < 0)
        {
            return;
        }

        // Summed again from the line's start, because the caller's x has already reached the end
        // of this run.
        var x = line.X;
        for (var i = line.First; i < first; i++)
        {
            x += AdvanceOf(i, scale);
        }

        var count = 0;
        for (var i = first; i < end; i++)
        {
            // Spaces add their advance but no glyph, so a run of nothing but spaces makes no blob.
            if (_clusters[i].Break != BreakClass.Space)
            {
                _glyphScratch[count] = _clusters[i].Glyph;
                _pointScratch[count] = new SKPoint(x, line.Baseline);
                count++;
            }

            x += AdvanceOf(i, scale);
        }

        if (count == 0)
        {
            return;
        }

        using var font = _faces[_clusters[first].Face].CreateFont(SizeOf(first, scale));
        _builder.AddPositionedRun(_glyphScratch.AsSpan(0, count), font, _pointScratch.AsSpan(0, count));
        var blob = _builder.Build();
        if (blob is not null)
        {
            _runs.Add(new DrawRun(blob, _clusters[first].Style, -1, SKRect.Empty));
        }
    }

    private void AddEllipsis(in Line line, float x)
    {
        // Takes the last visible cluster's style, so a tag's colour carries on into the ellipsis.
        // The font below uses line.Size because EndInEllipsis reserved the width at that size.
        var style = line.VisibleEnd > line.First ? _clusters[line.VisibleEnd - 1].Style : 0;
        _glyphScratch[0] = _ellipsis.Glyph;
        _pointScratch[0] = new SKPoint(x, line.Baseline);
        using var font = _faces[_ellipsis.Face].CreateFont(line.Size);
        _builder.AddPositionedRun(_glyphScratch.AsSpan(0, 1), font, _pointScratch.AsSpan(0, 1));
        var blob = _builder.Build();
        if (blob is not null)
        {
            _runs.Add(new DrawRun(blob, style, -1, SKRect.Empty));
        }
    }
}
