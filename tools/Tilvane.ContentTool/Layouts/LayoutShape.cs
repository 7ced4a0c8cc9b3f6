using System.Text;
using Tilvane.Board;

namespace Tilvane.ContentTool.Layouts;

/// <summary>Tells layouts apart by how they cut the field, so a turned or mirrored copy counts as a twin.</summary>
internal static class LayoutShape
{
    private const int Symmetries = 8;

    public static int CellCount(byte[,] shape)
    {
        var count = 0;
        foreach (var cell in shape)
        {
            count += cell;
        }

        return count;
    }

    /// <summary>The same text for every layout that cuts the field alike, under the eight turns and mirrors.</summary>
    public static string CanonicalKey(BlocksLevelInfo layout)
    {
        var owners = LayoutCheck.OwnerGrid(layout);
        string? best = null;
        for (var symmetry = 0; symmetry < Symmetries; symmetry++)
        {
            var key = Key(owners, symmetry);
            if (best is null || string.CompareOrdinal(key, best) < 0)
            {
                best = key;
            }
        }

        return best!;
    }

    // Figures are renumbered in reading order, so the key depends only on the cut and not on the figure list's order.
    private static string Key(int[,] owners, int symmetry)
    {
        var side = owners.GetLength(0);
        var names = new Dictionary<int, int>();
        var key = new StringBuilder(side * side * 3);
        for (var r = 0; r < side; r++)
        {
            for (var c = 0; c < side; c++)
            {
                var (row, column) = Transform(r, c, side, symmetry);
                var owner = owners[row, column];
                if (!names.TryGetValue(owner, out var name))
                {
                    name = names.Count;
                    names[owner] = name;
                }

                key.Append(name).Append(',');
            }
        }

        return key.ToString();
    }

    private static (int Row, int Column) Transform(int r, int c, int side, int symmetry)
    {
        var last = side - 1;
        return symmetry switch
        {
            0 => (r, c),
            1 => (c, last - r),
            2 => (last - r, last - c),
            3 => (last - c, r),
            4 => (r, last - c),
            5 => (c, r),
            6 => (last - r, c),
            _ => (last - c, last - r),
        };
    }
}
