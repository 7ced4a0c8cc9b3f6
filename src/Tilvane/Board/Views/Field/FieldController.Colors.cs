using Tilvane.Engine.Graphics;

namespace Tilvane.Board.Views.Field;

/// <summary>The colour presentation: figures show the colours of the field cells they cover instead of picture slices.</summary>
public sealed partial class FieldController
{
    private uint[,]? _filedCellsColors;

    // A figure in colour mode shows one colour, the one most of its cells have, rather than a patchwork.
    private readonly bool _dominantColor = true;

    /// <summary>Cell colours from the texture's pixels, one per cell.</summary>
    public void SetFieldColors(Texture texture)
    {
        _filedCellsColors = LevelsConfig.GetFiledColors(texture);
        SetFieldColorsInner();
    }

    /// <summary>Cell colours from the figures: every figure's cells take its kind's colour.</summary>
    public void SetFieldColors()
    {
        var size = FieldSize;
        var colors = new uint[size, size];
        foreach (var figure in Figures)
        {
            figure.RotateToIdle();
            var color = _figuresConfig.GetColor(figure.Type);
            ForEachCell(figure, (row, column, _, _) => colors[row, column] = color);
        }

        _filedCellsColors = colors;
        SetFieldColorsInner();
    }

    /// <summary>Every figure, unturned, takes the colours of the field cells its shape covers; the cell index grid is rebuilt.</summary>
    public void SetFieldColorsInner()
    {
        var size = FieldSize;
        var fieldColors = _filedCellsColors;
        var ids = new int[size, size];
        _fieldCellFigureIds = ids;
        var figures = Figures;
        for (var k = 0; k < figures.Count; k++)
        {
            var figure = figures[k];
            figure.RotateToIdle();
            var colors = new uint[figure.Height, figure.Width];
            ForEachCell(figure, (row, column, r, c) =>
            {
                if (fieldColors is not null && row < fieldColors.GetLength(0) && column < fieldColors.GetLength(1))
                {
                    colors[r, c] = fieldColors[row, column];
                }

                ids[row, column] = k;
            });
            figure.Colors = colors;
        }
    }

    /// <summary>What a figure without picture slices shows: its kind's colour, or in colour mode its cells' colours.</summary>
    private void ColorFigureView(Figures.FigureView view, FigureInfo figureInfo)
    {
        if (_filedCellsColors is null || figureInfo.Colors is not { } colors)
        {
            view.SetColor(Color.FromRgba32(_figuresConfig.GetColor(figureInfo.Type)));
            return;
        }

        if (_dominantColor)
        {
            var dominant = ColorExtensions.DominantColor(colors) ?? _figuresConfig.GetColor(figureInfo.Type);
            view.SetColor(Color.FromRgba32(dominant));
            return;
        }

        var grid = new Color[colors.GetLength(0), colors.GetLength(1)];
        for (var r = 0; r < grid.GetLength(0); r++)
        {
            for (var c = 0; c < grid.GetLength(1); c++)
            {
                grid[r, c] = Color.FromRgba32(colors[r, c]);
            }
        }

        view.SetColor(grid);
    }
}
