using Tilvane.Board.Views.Cells;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Textures;
using Tilvane.Engine.Graphics;
using Tilvane.Game;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    /// <summary>A slice is cut this much short on the picture's last column and top band, so it never samples past the edge.</summary>
    private const float EdgeInset = 0.05f;

    private const float SlicePixelsPerUnit = 100f;
    private const int DailyThumbnailHeight = 100;

    private RuntimeLevelData? _runtimeLevelData;

    /// <summary>The third frame of a build: cells, marks, figure views, pre-placement, placed figures, preview and turns.</summary>
    public void BuildFieldViews(bool isPreInstall)
    {
        var progress = _blocksLevelProgress ?? throw new InvalidOperationException("The field was not initialised.");
        GenerateFieldView();
        SetHoles();
        if (isPreInstall)
        {
            SetDistanceFiguresToCenterField();
        }

        GenerateFiguresView(isPreInstall);
        SetFigureHoles();
        if (isPreInstall && !progress.IsAnyInserted())
        {
            SetPreInstallFigure();
        }

        if (_isActiveScrolling)
        {
            InsertFigures();
        }
        else
        {
            InsertFiguresNewZone();
        }

        SetActivePreview();
        if (progress.IsRotating)
        {
            RandomRotateFigures();
        }
    }

    /// <summary>Takes the running level: its play state, its picture and strip or slot mode; a daily picture also leaves its thumbnail.</summary>
    public void Initialize(RuntimeLevelData runtimeLevelData, Texture texture2D, bool isScrolling)
    {
        ArgumentNullException.ThrowIfNull(runtimeLevelData);
        _runtimeLevelData = runtimeLevelData;
        var progress = runtimeLevelData.LevelProgressData?.BlocksLevelProgress
            ?? throw new ArgumentException("The level has no play state.", nameof(runtimeLevelData));
        Initialize(progress, texture2D, isScrolling, runtimeLevelData.LevelInfo?.GameType == IGameplay.GameType.DAILY);
    }

    /// <summary>The running level the field was given, when it was given one.</summary>
    public RuntimeLevelData? RuntimeLevelData => _runtimeLevelData;

    /// <summary>Takes a level's play state, its picture sliced into cells, and strip or slot mode.</summary>
    public void Initialize(BlocksLevelProgress blocksLevelProgress, Texture texture2D, bool isScrolling, bool isDaily = false)
    {
        ArgumentNullException.ThrowIfNull(blocksLevelProgress);
        ArgumentNullException.ThrowIfNull(texture2D);
        var size = blocksLevelProgress.LevelInfo?.Size ?? throw new ArgumentException("The play state has no layout.", nameof(blocksLevelProgress));
        _blocksLevelProgress = blocksLevelProgress;
        _isDaily = isDaily;
        _figureRotateSingle = blocksLevelProgress.IsRotating;
        GenerateFieldTextures(texture2D, size, size);
        GenerateCellsFiguresType();

        _isActiveScrolling = isScrolling;
        _figuresScrollRect.Enabled = isScrolling;

        // Each level's strip scrolls sideways afresh, whatever the level before it (its tutorial, a tip) left.
        _figuresScrollRect.Horizontal = isScrolling;
        _slotsArea.SetActive(!isScrolling);
        _figuresCanvasGroup.Alpha = isScrolling ? 1f : 0f;
        _figuresCanvasGroup.BlocksRaycasts = isScrolling;

        _installedPuzzleInField = 0;
        _maxPuzzleInField = blocksLevelProgress.LevelInfo.Figures.Count;
        _isGameStartAction = true;
        _image.Color = _image.Color.WithAlpha(0f);
        _imageCB.Color = _imageCB.Color.WithAlpha(0f);
    }

    /// <summary>Slices the centred square of the picture into N x N cells; field row 0 gets the picture's top band.</summary>
    public void GenerateFieldTextures(Texture texture, int rows, int columns)
    {
        _previewTexture = texture;
        var square = PictureSquare(texture);
        InitializePreview(texture);
        var cellWidth = square.Width / columns;
        var cellHeight = square.Height / rows;
        _allPieces = new Sprite?[rows, columns];
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                var rect = new RectF(
                    square.X + (j * cellWidth),
                    square.Y + (i * cellHeight),
                    j == columns - 1 ? cellWidth - EdgeInset : cellWidth,
                    i == rows - 1 ? cellHeight - EdgeInset : cellHeight);
                _allPieces[rows - 1 - i, j] = Sprite.Create(texture, rect, SlicePixelsPerUnit);
            }
        }

        if (_isDaily && Services is { } services)
        {
            var thumbnail = TexturesManager.ResizeTex(texture, DailyThumbnailHeight * texture.Width / texture.Height, DailyThumbnailHeight);
            services.SaveDailyPreview(thumbnail);
        }
    }

    /// <summary>The picture's centred square in texture pixels: a picture that is not square loses its outer bands.</summary>
    public static RectF PictureSquare(Texture texture)
    {
        var side = Math.Min(texture.Width, texture.Height);
        var x = Math.Clamp((texture.Width - side) / 2, 0, texture.Width);
        var y = Math.Clamp((texture.Height - side) / 2, 0, texture.Height);
        return new RectF(x, y, side, side);
    }

    /// <summary>Which figure kind covers every cell, each figure taken at its target turn.</summary>
    public void GenerateCellsFiguresType()
    {
        var size = FieldSize;
        _filedCellFigureTypes = new FigureType[size, size];
        foreach (var figure in Figures)
        {
            figure.RotateToIdle();
            ForEachCell(figure, (row, column, _, _) => _filedCellFigureTypes[row, column] = figure.Type);
        }
    }

    /// <summary>Gives every figure its index and its slices, and notes which figure owns each cell.</summary>
    public void SetFieldSprites()
    {
        var size = FieldSize;
        _fieldCellFigureIds = new int[size, size];
        _figureSprites.Clear();
        var figures = Figures;
        for (var k = 0; k < figures.Count; k++)
        {
            var figure = figures[k];
            figure.RotateToIdle();
            figure.Id = k;
            var sprites = new Sprite?[figure.Height, figure.Width];
            ForEachCell(figure, (row, column, r, c) =>
            {
                sprites[r, c] = _allPieces?[row, column];
                _fieldCellFigureIds[row, column] = figure.Id;
            });
            _figureSprites[figure] = sprites;
        }
    }

    /// <summary>Both pictures show the level's picture, cropped to the same square as the slices.</summary>
    public void InitializePreview(Texture texture)
    {
        var square = PictureSquare(texture);
        var uv = new RectF(square.X / texture.Width, square.Y / texture.Height, square.Width / texture.Width, square.Height / texture.Height);
        foreach (var image in (ReadOnlySpan<Engine.Ui.RawImage>)[_image, _imageCB])
        {
            image.Texture = texture;
            image.UvRect = uv;
            image.Color = image.Color.WithAlpha(1f);
        }

        _image.GreyAmount = 1f;

        // The grey picture shows only while the new preview is held.
        _image.Enabled = false;
    }

    /// <summary>Shows the pictures of the level again, as at set-up.</summary>
    public void SetActivePreview()
    {
        if (_previewTexture is not null)
        {
            InitializePreview(_previewTexture);
        }
    }

    /// <summary>Lays out the N x N cells over the field rectangle and outlines every figure.</summary>
    public void GenerateFieldView()
    {
        var pool = _fieldCellsPool ?? throw new InvalidOperationException("PreparePools must run before a field is built.");
        var size = FieldSize;
        _cellViews = new CellView[size, size];
        var fieldSize = _fieldRect.Size;
        var cw = fieldSize.X / size;
        var ch = fieldSize.Y / size;
        _cellSize = new Vector2(cw, ch);
        for (var r = 0; r < size; r++)
        {
            for (var q = 0; q < size; q++)
            {
                var cell = pool.Spawn();
                if (cell.Node.Parent != _cellsContainer)
                {
                    cell.Node.SetParent(_cellsContainer);
                }

                cell.SetCellState(CellView.GetCellType(r, q, size));
                cell.Rect.SizeDelta = _cellSize;
                cell.Rect.AnchoredPosition = new Vector2(((q + 0.5f) * cw) - (fieldSize.X / 2f), (fieldSize.Y / 2f) - ((r + 0.5f) * ch));
                cell.SetPicture(_allPieces?[r, q]);
                _cellViews[r, q] = cell;
                cell.Node.SetAsLastSibling();
            }
        }

        if (isNewPreview)
        {
            // The coloured picture's part of each cell lies above its tile, inside the cell itself.
            _imageCB.Node.SetAsFirstSibling();
        }

        var layout = _blocksLevelProgress!.LevelInfo!;
        _fieldFiguresStroke.Initialize(layout, _cellSize, _cellViews[0, 0].Rect.AnchoredPosition);
    }

    /// <summary>Copies each figure's hole marks from the level's grid and shows them on the field.</summary>
    public void SetHoles()
    {
        var holes = _blocksLevelProgress!.HolesInfo;
        foreach (var figure in Figures)
        {
            figure.RotateToIdle();
            var grid = new CellHoleType[figure.Height, figure.Width];
            ForEachCell(figure, (row, column, r, c) =>
            {
                var mark = holes[row, column];
                grid[r, c] = mark;
                _cellViews?[row, column].SetHole(mark);
            });
            figure.Holes = grid;
        }
    }

    /// <summary>Shows every figure's marks on its view.</summary>
    public void SetFigureHoles()
    {
        foreach (var figure in _figuresOrder)
        {
            if (figure.Holes is not { } holes)
            {
                continue;
            }

            var view = _figuresDictionary[figure];
            for (var r = 0; r < holes.GetLength(0); r++)
            {
                for (var c = 0; c < holes.GetLength(1); c++)
                {
                    if (holes[r, c] != CellHoleType.None)
                    {
                        view.SetHole(r, c, holes[r, c]);
                    }
                }
            }
        }
    }

    private List<FigureInfo> Figures => _blocksLevelProgress?.LevelInfo?.Figures ?? [];

    /// <summary>Visits the field cells a figure's shape covers at its target place: field row and column, then shape row and column.</summary>
    private static void ForEachCell(FigureInfo figure, Action<int, int, int, int> visit)
    {
        var shape = figure.Shape;
        for (var r = 0; r < shape.GetLength(0); r++)
        {
            for (var c = 0; c < shape.GetLength(1); c++)
            {
                if (shape[r, c] != 0)
                {
                    visit(figure.PositionH + r, figure.PositionW + c, r, c);
                }
            }
        }
    }
}
