using Tilvane.Engine.Graphics;
using Tilvane.Engine.Threading;

namespace Tilvane.Board;

/// <summary>The shipped layouts per field side, and the field side of every difficulty.</summary>
public sealed partial class LevelsConfig
{
    /// <summary>The layout file of a side inside the layouts folder, e.g. "layouts_7.json".</summary>
    public const string FileNameFormat = "layouts_{0}.json";

    /// <summary>The smallest and largest field sides the game asks for.</summary>
    public const int MinFieldSide = 4;

    public const int MaxFieldSide = 10;

    private readonly Dictionary<int, string> _levels;
    private readonly Dictionary<int, List<BlocksLevelInfo>> _levelInfos = [];

    // Sides given to a worker to parse ahead of their first use; the tables themselves are only touched by the caller.
    // A side the worker has not begun yet is parsed by its first user instead of waiting for a busy thread pool.
    private readonly Dictionary<int, Lazy<List<BlocksLevelInfo>?>> _parsing = [];
    private readonly RandomRange _random;

    /// <summary>Takes the layout text of every side; <paramref name="random"/> chooses among a side's layouts.</summary>
    public LevelsConfig(IReadOnlyDictionary<int, string> levels, RandomRange random)
    {
        _levels = new Dictionary<int, string>(levels);
        _random = random;
    }

    /// <summary>Reads the layout file of every side the game asks for that is present in <paramref name="folder"/>.</summary>
    public static LevelsConfig FromFolder(string folder, RandomRange random)
    {
        var levels = new Dictionary<int, string>();
        for (var side = MinFieldSide; side <= MaxFieldSide; side++)
        {
            var path = Path.Combine(folder, FileName(side));
            if (File.Exists(path))
            {
                levels[side] = File.ReadAllText(path);
            }
        }

        return new LevelsConfig(levels, random);
    }

    public static string FileName(int fieldSide) => string.Format(FileNameFormat, fieldSide);

    /// <summary>The field side of a difficulty that has one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The difficulty has no field side.</exception>
    public static int GetFieldSize(LevelComplexity levelComplexity) => levelComplexity switch
    {
        LevelComplexity.Size5x5 => 5,
        LevelComplexity.Size6x6 => 6,
        LevelComplexity.Size7x7 => 7,
        LevelComplexity.Size8x8 => 8,
        LevelComplexity.Size9x9 => 9,
        LevelComplexity.Size10x10 => 10,
        LevelComplexity.Size4x4 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(levelComplexity), levelComplexity, "The difficulty has no field side."),
    };

    /// <summary>One colour (0xRRGGBBAA) per pixel of the texture, its top row first, for a field that shows colours.</summary>
    public static uint[,] GetFiledColors(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var width = texture.Width;
        var height = texture.Height;
        var bytes = texture.GetRgba32();
        var colors = new uint[height, width];
        for (var i = 0; i < height; i++)
        {
            // The texture's rows count from the bottom.
            var row = (height - 1 - i) * width * 4;
            for (var j = 0; j < width; j++)
            {
                colors[i, j] = ColorExtensions.Pack(bytes, row + (j * 4));
            }
        }

        return colors;
    }

    public BlocksLevelInfo? GetLevel(LevelComplexity levelComplexity) => GetLevel(GetFieldSize(levelComplexity));

    /// <summary>A private copy of one layout of the side chosen at random; null when the side has none.</summary>
    public BlocksLevelInfo? GetLevel(int fieldSize)
    {
        var layouts = GetLayouts(fieldSize);
        if (layouts is null || layouts.Count == 0)
        {
            return null;
        }

        var chosen = layouts[_random(0, layouts.Count)];
        return RotateField(chosen.GetCopy(), 0, _random);
    }

    /// <summary>
    /// Starts parsing every side's layouts on a worker, smallest side first, so the level that first asks for a side
    /// (in the frame that starts it) takes the result instead of reading and checking the whole file then. One
    /// worker for all sides: on a busy machine more would only crowd the main thread.
    /// </summary>
    public void ParseAhead()
    {
        var ahead = new List<Lazy<List<BlocksLevelInfo>?>>();
        foreach (var (side, text) in _levels.OrderBy(static level => level.Key))
        {
            if (!_levelInfos.ContainsKey(side) && !_parsing.ContainsKey(side))
            {
                var parse = new Lazy<List<BlocksLevelInfo>?>(() => Parse(side, text), LazyThreadSafetyMode.ExecutionAndPublication);
                _parsing[side] = parse;
                ahead.Add(parse);
            }
        }

        _ = BackgroundWork.Run(() => ahead.ForEach(static parse => _ = parse.Value));
    }

    /// <summary>The playable layouts of a side, parsed on first use and kept; null when the side has no readable text.</summary>
    public IReadOnlyList<BlocksLevelInfo>? GetLayouts(int fieldSize)
    {
        if (_levelInfos.TryGetValue(fieldSize, out var cached))
        {
            return cached;
        }

        List<BlocksLevelInfo>? playable;
        if (_parsing.Remove(fieldSize, out var parsing))
        {
            playable = parsing.Value;
        }
        else if (_levels.TryGetValue(fieldSize, out var text))
        {
            playable = Parse(fieldSize, text);
        }
        else
        {
            return null;
        }

        if (playable is not null)
        {
            _levelInfos[fieldSize] = playable;
        }

        return playable;
    }

    // Reads a side's layouts and keeps the playable ones; touches nothing shared, so any thread may run it.
    private static List<BlocksLevelInfo>? Parse(int fieldSize, string text)
    {
        var parsed = BoardJson.Read<List<BlocksLevelInfo>>(text);
        if (parsed is null)
        {
            return null;
        }

        // A layout that does not cover its own field once with table shapes could never be finished: leave it out.
        var playable = new List<BlocksLevelInfo>(parsed.Count);
        foreach (var layout in parsed)
        {
            if (layout?.Size == fieldSize && LayoutCheck.FindProblem(layout) is null)
            {
                playable.Add(layout);
            }
        }

        return playable;
    }
}
