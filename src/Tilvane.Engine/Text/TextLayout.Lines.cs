namespace Tilvane.Engine.Text;

public sealed partial class TextLayout
{
    // Evening out a paragraph's lines reads oddly and costs a search each layout; headings and short notes gain.
    private const int MostBalancedLines = 4;

    private readonly List<Line> _lines = [];
    private readonly List<Line> _scratchLines = [];
    private float _layoutWidth = float.NaN;
    private float _layoutHeight = float.NaN;
    private float _fittedSize;
    private float _blockWidth;
    private float _blockHeight;
    private int _visibleLines;
    private bool _truncated;
    private bool _cutWide;

    private int _measureVersion;
    private int _preferredWidthVersion = -1;
    private float _preferredWidthSize;
    private float _preferredWidth;
    private int _preferredHeightVersion = -1;
    private float _preferredHeightSize;
    private float _preferredHeightWidth;
    private float _preferredHeight;

    /// <summary>One laid-out line: a range of clusters and where it sits in the block (y down from the top).</summary>
    private struct Line
    {
        public int First;
        public int End;

        /// <summary>The end without trailing spaces, which hang past the line's edge.</summary>
        public int VisibleEnd;

        public float Width;
        public float Size;
        public float Top;
        public float Baseline;
        public float Natural;
        public float X;
        public bool Ellipsis;
    }

    /// <summary>The font size the text was laid out at (smaller than <see cref="MaxSize"/> after shrinking).</summary>
    public float FittedSize => _fittedSize;

    public int LineCount => _visibleLines;

    /// <summary>Width of the widest line shown.</summary>
    public float BlockWidth => _blockWidth;

    /// <summary>Height of the lines shown.</summary>
    public float BlockHeight => _blockHeight;

    /// <summary>True when lines were left out or cut for want of room.</summary>
    public bool IsTruncated => _truncated;

    /// <summary>The characters of a shown line, without its trailing spaces.</summary>
    public string GetLineText(int line) => TextOf(_lines[line].First, _lines[line].VisibleEnd);

    /// <summary>Lays the text out for a box, unless it already is for this box and nothing changed.</summary>
    public void Update(float width, float height)
    {
        EnsureShaped();
        var heightMatters = _autoSize || _overflow != TextOverflow.Overflow;
        if (!_linesDirty && width == _layoutWidth && (!heightMatters || height == _layoutHeight))
        {
            return;
        }

        _linesDirty = false;
        _layoutWidth = width;
        _layoutHeight = height;
        var wrapWidth = WrapWidth(width);
        _fittedSize = _autoSize ? FitSize(wrapWidth, width, height) : _fontSize;
        BreakLines(_lines, _fittedSize / _fontSize, BalancedWidth(wrapWidth), out _, out _);
        ApplyOverflow(width, height);
        PlaceLines(width);
        BuildRuns();
        BuildCount++;
    }

    /// <summary>How many times lines were laid out; stays put while nothing changes.</summary>
    internal int BuildCount { get; private set; }

    /// <summary>The width of the longest line unwrapped, at the largest size the text would take.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureShaped();
            var size = _autoSize ? _maxSize : _fontSize;
            if (_preferredWidthVersion != _measureVersion || _preferredWidthSize != size)
            {
                BreakLines(_scratchLines, size / _fontSize, float.PositiveInfinity, out _preferredWidth, out _);
                _preferredWidthVersion = _measureVersion;
                _preferredWidthSize = size;
            }

            return _preferredWidth;
        }
    }

    /// <summary>The height of the whole text wrapped at a width, at the largest size it would take.</summary>
    public float PreferredHeight(float width)
    {
        EnsureShaped();
        var size = _autoSize ? _maxSize : _fontSize;
        if (_preferredHeightVersion != _measureVersion || _preferredHeightSize != size || _preferredHeightWidth != width)
        {
            BreakLines(_scratchLines, size / _fontSize, WrapWidth(width), out _, out _preferredHeight);
            _preferredHeightVersion = _measureVersion;
            _preferredHeightSize = size;
            _preferredHeightWidth = width;
        }

        return _preferredHeight;
    }

    // A box with no width yet (before layout gives it one) does not wrap a character to a line.
    private float WrapWidth(float width) => _wordWrap && width > 0f ? width : float.PositiveInfinity;

    /// <summary>
    /// The narrowest wrap width that keeps the text on as many lines as the full width gives it, found to a pixel;
    /// the full width when balancing is off or the text takes one line.
    /// </summary>
    private float BalancedWidth(float wrapWidth)
    {
        var scale = _fittedSize / _fontSize;
        if (!_balanceLines || float.IsInfinity(wrapWidth))
        {
            return wrapWidth;
        }

        BreakLines(_scratchLines, scale, wrapWidth, out var widest, out _);
        var count = _scratchLines.Count;
        if (count < 2 || count > MostBalancedLines)
        {
            return wrapWidth;
        }

        // Lines as even as can be are no narrower than an equal share of the widest greedy line, nor than a word,
        // which a narrower width would split.
        var low = MathF.Max(widest / count, LongestUnbreakable(scale)) - Epsilon;
        var high = widest;
        while (high - low > 1f)
        {
            var mid = (low + high) / 2f;
            BreakLines(_scratchLines, scale, mid, out _, out _);
            if (_scratchLines.Count == count)
            {
                high = mid;
            }
            else
            {
                low = mid;
            }
        }

        return high;
    }

    /// <summary>The width of the widest run of clusters no line may break inside.</summary>
    private float LongestUnbreakable(float scale)
    {
        var longest = 0f;
        var run = 0f;
        for (var j = 0; j < _clusterCount; j++)
        {
            var kind = _clusters[j].Break;
            if (kind is not (BreakClass.Space or BreakClass.Newline))
            {
                run += AdvanceOf(j, scale);
                longest = MathF.Max(longest, run);
            }

            if (j + 1 < _clusterCount && LineBreaking.CanBreakBetween(j > 0 ? _clusters[j - 1].Break : BreakClass.Space, kind, _clusters[j + 1].Break))
            {
                run = 0f;
            }
        }

        return longest;
    }

    /// <summary>The largest size between the bounds whose lines fit the box; the smallest when none does.</summary>
    private float FitSize(float wrapWidth, float width, float height)
    {
        var lo = MathF.Min(_minSize, _maxSize);
        var hi = MathF.Max(_minSize, _maxSize);
        if (Fits(hi, wrapWidth, width, height))
        {
            return hi;
        }

        // Whole pixel steps from the minimum; the search keeps the largest that fits.
        var best = lo;
        var low = 0;
        var high = (int)MathF.Ceiling(hi - lo) - 1;
        while (low <= high)
        {
            var mid = (low + high) / 2;
            var size = lo + mid;
            if (Fits(size, wrapWidth, width, height))
            {
                best = size;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(float size, float wrapWidth, float width, float height)
    {
        BreakLines(_scratchLines, size / _fontSize, wrapWidth, out var blockWidth, out var blockHeight);
        return (width <= 0f || blockWidth <= width + Epsilon) && (height <= 0f || blockHeight <= height + Epsilon);
    }

    /// <summary>Greedy line breaking at the break opportunities; a word alone too long for a line is split.</summary>
    private void BreakLines(List<Line> lines, float scale, float maxWidth, out float blockWidth, out float blockHeight)
    {
        lines.Clear();
        blockWidth = 0f;
        blockHeight = 0f;
        if (_clusterCount == 0)
        {
            return;
        }

        var start = 0;
        while (true)
        {
            var x = 0f;
            var lastBreak = -1;
            var end = _clusterCount;
            var next = _clusterCount;
            var forced = false;
            for (var j = start; j < _clusterCount; j++)
            {
                ref var cluster = ref _clusters[j];
                if (cluster.Break == BreakClass.Newline)
                {
                    end = j;
                    next = j + 1;
                    forced = true;
                    break;
                }

                var w = AdvanceOf(j, scale);
                if (cluster.Break != BreakClass.Space && x + w > maxWidth + Epsilon && HasInk(start, j))
                {
                    end = lastBreak > start ? lastBreak : j;
                    next = end;
                    break;
                }

                x += w;
                if (j + 1 < _clusterCount &&
                    LineBreaking.CanBreakBetween(j > 0 ? _clusters[j - 1].Break : BreakClass.Space, cluster.Break, _clusters[j + 1].Break))
                {
                    lastBreak = j + 1;
                }
            }

            lines.Add(MeasureLine(start, end, scale));
            start = next;
            if (start >= _clusterCount)
            {
                // Text that ends in a line break ends in an empty line.
                if (forced)
                {
                    lines.Add(MeasureLine(_clusterCount, _clusterCount, scale));
                }

                break;
            }
        }

        var top = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            line.Top = top;
            line.Baseline = top + (_ascent * line.Size);
            lines[i] = line;
            blockWidth = MathF.Max(blockWidth, line.Width);
            blockHeight = top + line.Natural;
            top += line.Natural * _lineSpacing;
        }
    }

    private bool HasInk(int start, int end)
    {
        for (var i = start; i < end; i++)
        {
            if (_clusters[i].Break != BreakClass.Space)
            {
                return true;
            }
        }

        return false;
    }

    private Line MeasureLine(int first, int end, float scale)
    {
        var visibleEnd = end;
        while (visibleEnd > first && _clusters[visibleEnd - 1].Break == BreakClass.Space)
        {
            visibleEnd--;
        }

        var width = 0f;
        var size = 0f;
        for (var i = first; i < visibleEnd; i++)
        {
            width += AdvanceOf(i, scale);
            size = MathF.Max(size, SizeOf(i, scale));
        }

        if (size == 0f)
        {
            size = (first < _clusterCount ? SizeOf(first, scale) : 0f) is > 0f and var own ? own : _fontSize * scale;
        }

        return new Line
        {
            First = first,
            End = end,
            VisibleEnd = visibleEnd,
            Width = width,
            Size = size,
            Natural = (_ascent + _descent + _leading) * size,
        };
    }

    private float SizeOf(int cluster, float scale) => _parser.Styles[_clusters[cluster].Style].SizeOr(_fontSize) * scale;

    private float AdvanceOf(int cluster, float scale) => _clusters[cluster].Advance * SizeOf(cluster, scale);

    /// <summary>Leaves out the lines below the box and ends the last one shown, or a line too wide, in an ellipsis.</summary>
    private void ApplyOverflow(float width, float height)
    {
        _visibleLines = _lines.Count;
        _truncated = false;
        _cutWide = false;
        if (_overflow == TextOverflow.Overflow)
        {
            return;
        }

        if (height > 0f)
        {
            var visible = 0;
            while (visible < _lines.Count && _lines[visible].Top + _lines[visible].Natural <= height + Epsilon)
            {
                visible++;
            }

            // One line is always shown: a cut line reads better than an empty box.
            _visibleLines = Math.Max(1, visible);
            _truncated = _visibleLines < _lines.Count;
        }

        for (var i = 0; i < _visibleLines; i++)
        {
            var line = _lines[i];
            var tooWide = width > 0f && line.Width > width + Epsilon;
            if (tooWide)
            {
                _truncated = true;
            }

            if (_overflow == TextOverflow.Ellipsis && (tooWide || (_truncated && i == _visibleLines - 1)))
            {
                EndInEllipsis(ref line, width);
                _lines[i] = line;
            }
            else if (tooWide)
            {
                _cutWide = true;
            }
        }
    }

    private void EndInEllipsis(ref Line line, float width)
    {
        var scale = _fittedSize / _fontSize;
        var ellipsis = _ellipsis.Advance * line.Size;
        var end = line.VisibleEnd;
        var lineWidth = line.Width;
        while (end > line.First && (lineWidth + ellipsis > width + Epsilon || _clusters[end - 1].Break == BreakClass.Space))
        {
            end--;
            lineWidth -= AdvanceOf(end, scale);
        }

        line.VisibleEnd = end;
        line.End = end;
        line.Width = MathF.Max(0f, lineWidth) + ellipsis;
        line.Ellipsis = true;
    }

    private void PlaceLines(float width)
    {
        _blockWidth = 0f;
        _blockHeight = 0f;
        var column = (int)_alignment % 3;
        for (var i = 0; i < _visibleLines; i++)
        {
            var line = _lines[i];
            var room = width > 0f ? width - line.Width : 0f;
            line.X = column switch
            {
                1 => room / 2f,
                2 => room,
                _ => 0f,
            };
            _lines[i] = line;
            _blockWidth = MathF.Max(_blockWidth, line.Width);
            _blockHeight = line.Top + line.Natural;
        }
    }

    /// <summary>How far the block sits below the box's top for the vertical alignment.</summary>
    private float VerticalOffset(float height)
    {
        var row = (int)_alignment / 3;
        return row switch
        {
            1 => (height - _blockHeight) / 2f,
            2 => height - _blockHeight,
            _ => 0f,
        };
    }
}
