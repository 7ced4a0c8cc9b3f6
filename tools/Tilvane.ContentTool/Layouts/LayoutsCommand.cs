using System.Text;
using Tilvane.Board;

namespace Tilvane.ContentTool.Layouts;

/// <summary>Writes the shipped layouts of every field side, one file per side, the same on every run.</summary>
internal static class LayoutsCommand
{
    private const string DefaultFolder = "src/Tilvane/Assets/Layouts";
    private const string SolutionFile = "Tilvane.slnx";
    private const int SeedBase = 7_100;
    private const int LayoutsPerSide = 40;
    private const int LayoutsOfSmallestSide = 12;

    // Enough tries to find the wanted number of distinct layouts many times over; reaching it means the rules are too tight.
    private const int TriesPerLayout = 200;

    private const int MinKindsOnSmallField = 3;
    private const int MinKinds = 4;
    private const int SmallFieldSide = 5;
    private const double MaxShareOfOneKind = 0.4;

    public static int Run(string[] args)
    {
        var folder = args.Length > 1 ? args[1] : Path.Combine(SourceRoot(), DefaultFolder);
        Directory.CreateDirectory(folder);
        for (var side = LevelsConfig.MinFieldSide; side <= LevelsConfig.MaxFieldSide; side++)
        {
            var layouts = Generate(side);
            var path = Path.Combine(folder, LevelsConfig.FileName(side));
            File.WriteAllText(path, ToText(layouts));
            Console.WriteLine($"{path}: {layouts.Count} layouts");
        }

        return 0;
    }

    // The files are committed with the sources, so by default they go there wherever the tool is started from inside the tree.
    private static string SourceRoot()
    {
        for (var folder = new DirectoryInfo(Directory.GetCurrentDirectory()); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
            {
                return folder.FullName;
            }
        }

        return Directory.GetCurrentDirectory();
    }

    private static List<BlocksLevelInfo> Generate(int side)
    {
        var wanted = side == LevelsConfig.MinFieldSide ? LayoutsOfSmallestSide : LayoutsPerSide;
        var generator = new LayoutGenerator(side, SeedBase + side);
        var seen = new HashSet<string>();
        var layouts = new List<BlocksLevelInfo>(wanted);
        for (var tries = 0; layouts.Count < wanted; tries++)
        {
            if (tries > wanted * TriesPerLayout)
            {
                throw new InvalidOperationException($"Only {layouts.Count} distinct layouts of side {side} were found.");
            }

            var layout = generator.Next($"{side}x{side}-{layouts.Count + 1:00}");
            var problem = LayoutCheck.FindProblem(layout);
            if (problem is not null)
            {
                throw new InvalidOperationException($"A generated layout of side {side} is broken: {problem}.");
            }

            if (IsVaried(layout) && seen.Add(LayoutShape.CanonicalKey(layout)))
            {
                layouts.Add(layout);
            }
        }

        return layouts;
    }

    // Layouts of one or two kinds feel alike however they are cut; ask for a mix on every field but the tutorial's.
    private static bool IsVaried(BlocksLevelInfo layout)
    {
        if (layout.Size == LevelsConfig.MinFieldSide)
        {
            return true;
        }

        var counts = new Dictionary<FigureType, int>();
        var fourCellFigures = 0;
        foreach (var figure in layout.Figures)
        {
            if (LayoutShape.CellCount(figure.Shape) == 4)
            {
                counts[figure.Type] = counts.GetValueOrDefault(figure.Type) + 1;
                fourCellFigures++;
            }
        }

        var minKinds = layout.Size == SmallFieldSide ? MinKindsOnSmallField : MinKinds;
        if (counts.Count < minKinds)
        {
            return false;
        }

        foreach (var count in counts.Values)
        {
            if (layout.Size > SmallFieldSide && count > MaxShareOfOneKind * fourCellFigures)
            {
                return false;
            }
        }

        return true;
    }

    // One layout a line keeps the committed files readable in a diff; the reader does not mind.
    private static string ToText(List<BlocksLevelInfo> layouts)
    {
        var text = new StringBuilder("[\n");
        for (var index = 0; index < layouts.Count; index++)
        {
            text.Append(BoardJson.Write(layouts[index]));
            text.Append(index + 1 < layouts.Count ? ",\n" : "\n");
        }

        return text.Append("]\n").ToString();
    }
}
