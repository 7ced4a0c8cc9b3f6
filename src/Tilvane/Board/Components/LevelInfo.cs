using System.Text;
using Newtonsoft.Json;

namespace Tilvane.Board.Components;

/// <summary>A plain layout record with a readable dump, stored in the same form as a board layout.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class LevelInfo
{
    public LevelInfo(string key, int size, List<FigureInfo> figures)
    {
        Key = key;
        Size = size;
        Figures = figures;
    }

    [JsonProperty("key", Order = 0)]
    public string Key { get; set; }

    [JsonProperty("siz", Order = 1)]
    public int Size { get; set; }

    [JsonProperty("fgs", Order = 2)]
    public List<FigureInfo> Figures { get; set; }

    public LevelInfo GetCopy()
    {
        var figures = new List<FigureInfo>(Figures.Count);
        foreach (var figure in Figures)
        {
            figures.Add(figure.GetCopy());
        }

        return new LevelInfo(Key, Size, figures);
    }

    /// <summary>A debugging text: the side, every figure on its own line and the stored form.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.AppendFormat("Field size: [{0}:{1}]", Size, Size).Append(Environment.NewLine);
        text.Append("Figures: ").Append(Environment.NewLine);
        foreach (var figure in Figures)
        {
            text.Append(figure).Append(Environment.NewLine);
        }

        text.Append(Environment.NewLine);
        text.Append(BoardJson.Write(this)).Append(Environment.NewLine);
        return text.ToString();
    }
}
