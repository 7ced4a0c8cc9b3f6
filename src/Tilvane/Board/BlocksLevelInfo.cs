using System.Text;
using Newtonsoft.Json;

namespace Tilvane.Board;

/// <summary>A layout: how a field of one side is cut into figures that cover every cell exactly once.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class BlocksLevelInfo
{
    public BlocksLevelInfo(string key, int size, List<FigureInfo> figures)
    {
        Key = key;
        Size = size;
        Figures = figures;
    }

    // The stored form is read member by member into an empty layout; members missing stay empty.
    [JsonConstructor]
    private BlocksLevelInfo()
    {
        Key = string.Empty;
        Figures = null!;
    }

    [JsonProperty("key", Order = 0)]
    public string Key { get; private set; }

    /// <summary>The field side N; the field has N x N cells.</summary>
    [JsonProperty("siz", Order = 1)]
    public int Size { get; private set; }

    /// <summary>The figures; the field may reorder this list in place.</summary>
    [JsonProperty("fgs", Order = 2)]
    public List<FigureInfo> Figures { get; private set; }

    /// <summary>A new layout with a copy of every figure in order; the shape grids stay shared.</summary>
    public BlocksLevelInfo GetCopy()
    {
        var figures = new List<FigureInfo>(Figures.Count);
        foreach (var figure in Figures)
        {
            figures.Add(figure.GetCopy());
        }

        return new BlocksLevelInfo(Key, Size, figures);
    }

    /// <summary>A debugging text: the side, every figure and the layout's stored form.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.AppendFormat("Field size: [{0}:{1}]", Size, Size).Append('\n');
        text.Append("Figures: ");
        foreach (var figure in Figures)
        {
            text.Append(figure).Append('\n');
        }

        text.Append('\n').Append(BoardJson.Write(this));
        return text.ToString();
    }
}
