namespace Tilvane.Board;

/// <summary>Puts hole marks on the cells of a new level, so the player can pair a figure with its place.</summary>
/// <remarks>
/// One generator serves the whole process: the share of unmarked figures is read from remote configuration once, at the
/// first new level, and later updates wait for the next start. The three switches are the stored values under
/// <see cref="CrossKey"/>, <see cref="CircleKey"/> and <see cref="SquareKey"/>, read through <see cref="IsSwitchOn"/>.
/// </remarks>
public sealed class FieldHolesGenerator
{
    /// <summary>The share of field cells the field-wide variant marks.</summary>
    public const float Density = 0.3f;

    public const string CrossKey = "hole_cross";
    public const string CircleKey = "hole_circle";
    public const string SquareKey = "hole_square";

    private const int StoredOn = 1;
    private const int MinMarksPerFigure = 1;
    private const int MaxMarksPerFigure = 2;
    private const int PicksPerFigure = 5;

    private readonly Dictionary<LevelComplexity, float> _complexityHolesCount;
    private readonly RandomRange _random;
    private readonly List<CellHoleType> _holeTypes = [];

    /// <param name="complexityHolesCount">Per difficulty, the share of figures that get no marks.</param>
    /// <param name="random">The draws for figures, cells and counts.</param>
    /// <param name="isActiveCross">Whether crosses are handed out; likewise the other two kinds.</param>
    public FieldHolesGenerator(
        IReadOnlyDictionary<LevelComplexity, float> complexityHolesCount,
        RandomRange random,
        bool isActiveCross = true,
        bool isActiveCircle = true,
        bool isActiveSquare = true)
    {
        _complexityHolesCount = new Dictionary<LevelComplexity, float>(complexityHolesCount);
        _random = random;
        AddIf(isActiveCross, CellHoleType.Cross);
        AddIf(isActiveCircle, CellHoleType.Circle);
        AddIf(isActiveSquare, CellHoleType.Square);
    }

    /// <summary>The mark kinds in use, in the order they are handed out.</summary>
    public IReadOnlyList<CellHoleType> HoleTypes => _holeTypes;

    /// <summary>A stored switch is on when it holds 1; one never stored is on.</summary>
    public static bool IsSwitchOn(int? storedValue) => storedValue is null or StoredOn;

    /// <summary>The share of figures left without marks for a difficulty; 0 when the remote map does not name it.</summary>
    public float GetComplexityHolesPercent(LevelComplexity levelComplexity) =>
        _complexityHolesCount.TryGetValue(levelComplexity, out var share) ? share : 0f;

    /// <summary>
    /// The hole grid of a new level: a share of the figures gets no marks, every other figure one or two on its own cells.
    /// </summary>
    public CellHoleType[,] GenerateHoles(
        int fieldSize, IReadOnlyList<FigureInfo> figureInfos, LevelComplexity levelComplexity, out int figuresWithoutHolesCount)
    {
        figuresWithoutHolesCount = 0;
        var holes = new CellHoleType[fieldSize, fieldSize];
        if (_holeTypes.Count == 0)
        {
            return holes;
        }

        // A remote share above 1 would ask for more unmarked figures than there are and never finish choosing them.
        var share = Math.Clamp(GetComplexityHolesPercent(levelComplexity), 0f, 1f);
        float wanted = share * figureInfos.Count;
        var unmarkedCount = (int)MathF.Round(wanted, MidpointRounding.ToEven);
        figuresWithoutHolesCount = unmarkedCount;

        var unmarked = new HashSet<int>();
        while (unmarked.Count < unmarkedCount)
        {
            unmarked.Add(_random(0, figureInfos.Count));
        }

        var cursor = 0;
        for (var index = 0; index < figureInfos.Count; index++)
        {
            if (!unmarked.Contains(index))
            {
                MarkFigure(figureInfos[index], holes, ref cursor);
            }
        }

        return holes;
    }

    /// <summary>The field-wide variant: about <see cref="Density"/> of all cells get a mark, wherever they fall.</summary>
    public CellHoleType[,] GenerateHoles(int fieldSize)
    {
        var holes = new CellHoleType[fieldSize, fieldSize];
        if (_holeTypes.Count == 0)
        {
            return holes;
        }

        float wanted = Density * (fieldSize * fieldSize);
        var count = (int)MathF.Round(wanted, MidpointRounding.ToEven);
        var cursor = 0;
        while (count > 0)
        {
            var row = _random(0, fieldSize);
            var column = _random(0, fieldSize);
            if (holes[row, column] != CellHoleType.None)
            {
                continue;
            }

            holes[row, column] = NextKind(ref cursor);
            count--;
        }

        return holes;
    }

    private void MarkFigure(FigureInfo figure, CellHoleType[,] holes, ref int cursor)
    {
        var shape = figure.Shape;
        var side = holes.GetLength(0);
        var wanted = _random(MinMarksPerFigure, MaxMarksPerFigure + 1);
        var marks = 0;
        for (var pick = 0; pick < PicksPerFigure && marks < wanted; pick++)
        {
            // The layout's figures stand in their target orientation here, so the box is the shape's own.
            var r = _random(0, shape.GetLength(0));
            var c = _random(0, shape.GetLength(1));
            var row = figure.PositionH + r;
            var column = figure.PositionW + c;
            if (shape[r, c] == 0 || row < 0 || column < 0 || row >= side || column >= side
                || holes[row, column] != CellHoleType.None)
            {
                continue;
            }

            holes[row, column] = NextKind(ref cursor);
            marks++;
        }
    }

    private CellHoleType NextKind(ref int cursor)
    {
        var kind = _holeTypes[cursor];
        cursor = (cursor + 1) % _holeTypes.Count;
        return kind;
    }

    private void AddIf(bool isActive, CellHoleType kind)
    {
        if (isActive)
        {
            _holeTypes.Add(kind);
        }
    }
}
