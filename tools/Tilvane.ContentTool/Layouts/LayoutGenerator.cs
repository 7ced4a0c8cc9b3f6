using Tilvane.Board;

namespace Tilvane.ContentTool.Layouts;

/// <summary>Cuts a square field into figures of the shape table at random, mostly four-cell ones, the same every run.</summary>
internal sealed class LayoutGenerator
{
    private const int FourCells = 4;
    private const int ThreeCells = 3;
    private const int TwoCells = 2;

    // A search that wanders this long has painted itself into a corner; starting afresh is quicker than backing out.
    private const int StepsPerAttempt = 20_000;

    private static readonly FigureType[] FourCellKinds =
        [FigureType.J, FigureType.L, FigureType.O, FigureType.S, FigureType.T, FigureType.Z];

    private static readonly FigureType[] ThreeCellKinds = [FigureType.I, FigureType.L1];

    private readonly int _side;
    private readonly Random _random;
    private readonly int[,] _owners;
    private readonly List<Placement> _placed = [];
    private int _steps;

    public LayoutGenerator(int side, int seed)
    {
        _side = side;
        _random = new Random(seed);
        _owners = new int[side, side];
    }

    /// <summary>How many figures of three and of two cells a layout takes; the rest are four-cell figures.</summary>
    private readonly record struct SmallFigures(int Three, int Two);

    private readonly record struct Placement(FigureType Type, byte[,] Shape, int Row, int Column);

    /// <summary>One layout of the field, its figures in random order.</summary>
    public BlocksLevelInfo Next(string key)
    {
        while (true)
        {
            var small = ChooseSmallFigures();
            Array.Clear(_owners);
            _placed.Clear();
            _steps = 0;
            if (Fill(small.Three, small.Two))
            {
                return ToLayout(key);
            }
        }
    }

    // The cells left for four-cell figures must be a multiple of four, so an odd field needs an odd number of threes.
    private SmallFigures ChooseSmallFigures()
    {
        SmallFigures[] choices = _side switch
        {
            // Five figures exactly on the tutorial's field.
            4 => [new(0, 2), new(2, 1)],
            // On the smallest playing field, two small figures in three layouts leave room for the rest.
            5 => [new(1, 1), new(1, 1), new(3, 0)],
            7 => [new(1, 1), new(3, 0), new(1, 3)],
            9 => [new(1, 1), new(3, 0), new(3, 2), new(1, 3)],
            6 => [new(0, 0), new(0, 2), new(2, 1), new(4, 0)],
            _ => [new(0, 0), new(0, 2), new(2, 1), new(2, 3), new(4, 0)],
        };
        return choices[_random.Next(choices.Length)];
    }

    private bool Fill(int threesLeft, int twosLeft)
    {
        if (++_steps > StepsPerAttempt)
        {
            return false;
        }

        if (!FindFirstEmpty(out var row, out var column))
        {
            return threesLeft == 0 && twosLeft == 0;
        }

        foreach (var (type, shape) in Candidates(threesLeft, twosLeft))
        {
            var left = column - FirstFilledColumn(shape);
            if (!Fits(shape, row, left))
            {
                continue;
            }

            Place(type, shape, row, left);
            var cells = CellCount(shape);
            if (!HasTinyHole()
                && Fill(threesLeft - (cells == ThreeCells ? 1 : 0), twosLeft - (cells == TwoCells ? 1 : 0)))
            {
                return true;
            }

            Lift(shape, row, left);
            if (_steps > StepsPerAttempt)
            {
                return false;
            }
        }

        return false;
    }

    private List<(FigureType Type, byte[,] Shape)> Candidates(int threesLeft, int twosLeft)
    {
        var kinds = new List<FigureType>(FourCellKinds);
        if (threesLeft > 0)
        {
            kinds.AddRange(ThreeCellKinds);
        }

        if (twosLeft > 0)
        {
            kinds.Add(FigureType.I1);
        }

        var candidates = new List<(FigureType, byte[,])>();
        foreach (var type in kinds)
        {
            foreach (var shape in DistinctTurns(type))
            {
                candidates.Add((type, shape));
            }
        }

        // Small figures are tried last more often than not, so four-cell figures carry most layouts.
        var keys = new double[candidates.Count];
        for (var index = 0; index < candidates.Count; index++)
        {
            var penalty = CellCount(candidates[index].Item2) == FourCells ? 0.0 : 0.6;
            keys[index] = _random.NextDouble() + penalty;
        }

        var order = candidates.ToArray();
        Array.Sort(keys, order);
        return [.. order];
    }

    private static List<byte[,]> DistinctTurns(FigureType type)
    {
        var turns = new List<byte[,]>();
        foreach (var turn in FiguresConfig.AllShapes[type])
        {
            if (!turns.Exists(known => FiguresConfig.CompareByteArrays(known, turn)))
            {
                turns.Add(turn);
            }
        }

        return turns;
    }

    private bool FindFirstEmpty(out int row, out int column)
    {
        for (row = 0; row < _side; row++)
        {
            for (column = 0; column < _side; column++)
            {
                if (_owners[row, column] == 0)
                {
                    return true;
                }
            }
        }

        column = -1;
        return false;
    }

    private static int FirstFilledColumn(byte[,] shape)
    {
        var column = 0;
        while (shape[0, column] == 0)
        {
            column++;
        }

        return column;
    }

    private static int CellCount(byte[,] shape)
    {
        var count = 0;
        foreach (var cell in shape)
        {
            count += cell;
        }

        return count;
    }

    private bool Fits(byte[,] shape, int top, int left)
    {
        if (left < 0 || left + shape.GetLength(1) > _side || top + shape.GetLength(0) > _side)
        {
            return false;
        }

        for (var r = 0; r < shape.GetLength(0); r++)
        {
            for (var c = 0; c < shape.GetLength(1); c++)
            {
                if (shape[r, c] != 0 && _owners[top + r, left + c] != 0)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private void Place(FigureType type, byte[,] shape, int top, int left)
    {
        _placed.Add(new Placement(type, shape, top, left));
        Mark(shape, top, left, _placed.Count);
    }

    private void Lift(byte[,] shape, int top, int left)
    {
        _placed.RemoveAt(_placed.Count - 1);
        Mark(shape, top, left, 0);
    }

    private void Mark(byte[,] shape, int top, int left, int owner)
    {
        for (var r = 0; r < shape.GetLength(0); r++)
        {
            for (var c = 0; c < shape.GetLength(1); c++)
            {
                if (shape[r, c] != 0)
                {
                    _owners[top + r, left + c] = owner;
                }
            }
        }
    }

    // A single empty cell walled in on all sides can never be covered; giving up on it at once saves a long search.
    private bool HasTinyHole()
    {
        for (var r = 0; r < _side; r++)
        {
            for (var c = 0; c < _side; c++)
            {
                if (_owners[r, c] == 0 && !IsEmpty(r - 1, c) && !IsEmpty(r + 1, c) && !IsEmpty(r, c - 1) && !IsEmpty(r, c + 1))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool IsEmpty(int row, int column) =>
        row >= 0 && column >= 0 && row < _side && column < _side && _owners[row, column] == 0;

    private BlocksLevelInfo ToLayout(string key)
    {
        var order = _placed.ToArray();
        _random.Shuffle(order);
        var figures = new List<FigureInfo>(order.Length);
        foreach (var placement in order)
        {
            figures.Add(new FigureInfo(placement.Shape, placement.Type)
            {
                PositionH = placement.Row,
                PositionW = placement.Column,
            });
        }

        return new BlocksLevelInfo(key, _side, figures);
    }
}
