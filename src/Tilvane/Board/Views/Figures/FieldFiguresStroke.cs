using Tilvane.Engine.Injection;

namespace Tilvane.Board.Views.Figures;

/// <summary>
/// Draws every figure's outline at its place on the field, so that the player holding the preview sees how the
/// picture is cut. Each outline walks the border of the figure's cells once around and closes on its start.
/// </summary>
public sealed class FieldFiguresStroke : Component
{
    private const int MaxOutlines = 30;
    private const int DefaultOutlines = 10;
    private const byte Empty = 0;
    private const byte FigureCell = 1;
    private const byte Halo = 2;
    private const byte Corner = 2;
    private const byte Walked = 3;

    private static FigureStrokeView.Pool? _figuresStrokePool;

    private Template<FigureStrokeView> _figureStrokePrefab = new(FigureStrokeView.Template);
    private Node? _figuresStrokeRect;

    /// <summary>The layer that holds the outlines; set by the field's template.</summary>
    public Node? FiguresStrokeRect
    {
        get => _figuresStrokeRect;
        set => _figuresStrokeRect = value;
    }

    /// <summary>The outlines shown now.</summary>
    public static int ActiveCount => _figuresStrokePool?.ActiveCount ?? 0;

    /// <summary>One outline per figure of the layout; <paramref name="startCoord"/> is the centre of cell (0, 0).</summary>
    public void Initialize(BlocksLevelInfo levelInfo, Vector2 cellSize, Vector2 startCoord)
    {
        _figuresStrokePool ??= new FigureStrokeView.Pool(MaxOutlines, DefaultOutlines, _figureStrokePrefab, _figuresStrokeRect ?? Node);
        foreach (var figure in levelInfo.Figures)
        {
            var view = _figuresStrokePool.Spawn();
            view.Points = Outline(figure, cellSize, startCoord);
        }
    }

    /// <summary>Hides every outline; nothing before the first build.</summary>
    public void Dispose() => _figuresStrokePool?.DespawnAll();

    /// <summary>The closed outline of a figure at its target place, as it lies there unturned.</summary>
    public static Vector2[] Outline(FigureInfo figure, Vector2 cellSize, Vector2 startCoord)
    {
        var copy = figure.GetCopy();
        for (var i = 0; i < 3 && copy.Rotation != 0; i++)
        {
            copy.RotateClockwise();
        }

        var shape = copy.Shape;
        var height = shape.GetLength(0);
        var width = shape.GetLength(1);
        var cells = new byte[height + 2, width + 2];
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                if (shape[r, c] == 0)
                {
                    continue;
                }

                cells[r + 1, c + 1] = FigureCell;
                for (var dr = -1; dr <= 1; dr++)
                {
                    for (var dc = -1; dc <= 1; dc++)
                    {
                        if (cells[r + 1 + dr, c + 1 + dc] == Empty)
                        {
                            cells[r + 1 + dr, c + 1 + dc] = Halo;
                        }
                    }
                }
            }
        }

        var corners = new byte[height + 1, width + 1];
        for (var h = 0; h <= height; h++)
        {
            for (var w = 0; w <= width; w++)
            {
                var a = cells[h, w];
                var b = cells[h + 1, w];
                var c = cells[h, w + 1];
                var d = cells[h + 1, w + 1];
                var anyEmpty = a == Empty || b == Empty || c == Empty || d == Empty;
                var allFigure = a == FigureCell && b == FigureCell && c == FigureCell && d == FigureCell;
                corners[h, w] = !anyEmpty && !allFigure ? Corner : Empty;
            }
        }

        var points = new List<Vector2>();
        var x = 0;
        while (x <= width && corners[0, x] != Corner)
        {
            x++;
        }

        if (x > width)
        {
            return [];
        }

        var y = 0;
        points.Add(new Vector2(x, y));
        while (true)
        {
            if (Take(corners, x - 1, y, ref x, ref y) || Take(corners, x, y + 1, ref x, ref y) ||
                Take(corners, x + 1, y, ref x, ref y) || Take(corners, x, y - 1, ref x, ref y))
            {
                points.Add(new Vector2(x, y));
                continue;
            }

            break;
        }

        var result = new Vector2[points.Count];
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            result[i] = new Vector2(
                startCoord.X - (cellSize.X * 0.5f) + (cellSize.X * figure.PositionW) + (cellSize.X * p.X),
                startCoord.Y + (cellSize.Y * 0.5f) - (cellSize.Y * figure.PositionH) - (cellSize.Y * p.Y));
        }

        return result;
    }

    private static bool Take(byte[,] corners, int nx, int ny, ref int x, ref int y)
    {
        if (ny < 0 || nx < 0 || ny >= corners.GetLength(0) || nx >= corners.GetLength(1) || corners[ny, nx] != Corner)
        {
            return false;
        }

        corners[ny, nx] = Walked;
        x = nx;
        y = ny;
        return true;
    }
}
