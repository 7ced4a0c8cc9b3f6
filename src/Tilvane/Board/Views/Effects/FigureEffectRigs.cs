using Tilvane.Engine.Graphics;
using Tilvane.Engine.Rigs;

namespace Tilvane.Board.Views.Effects;

/// <summary>
/// The skeletal effects of the nine figure kinds, built in code: one bone per cell of the kind's unturned shape,
/// each carrying a glow for the insert flash, a ring for the idle-help pointer and a spark; light and dark skins.
/// A cell of the rig is <see cref="CellUnits"/> rig units wide, so the field scales the rig by its cell size over that.
/// </summary>
public static class FigureEffectRigs
{
    /// <summary>The width of one cell in surface pixels at scale 1.</summary>
    public const float CellPixels = 166.59f;

    public const string Insert = "insert";
    public const string HelpShow = "help_show";
    public const string HelpHide = "help_hide";
    public const string LightSkin = "light";
    public const string DarkSkin = "dark";

    private const float CellUnits = CellPixels / Rig.PixelsPerUnit;
    private const float Corner = 0.3f;
    private const float RingWidth = 0.14f;
    private const float SparkOuter = 0.22f;
    private const float SparkInner = 0.08f;
    private const int SparkPoints = 4;
    private const float InsertStagger = 0.05f;
    private const float FlashPeak = 0.12f;
    private const float FlashEnd = 0.55f;
    private const float HelpCycle = 1.2f;
    private const float HelpHideSeconds = 0.3f;

    private static readonly Dictionary<FigureType, RigData> _rigs = [];

    private static readonly Skin[] Skins =
    [
        new(LightSkin, Color.FromHex("FFFFFF"), Color.FromHex("3D7BFF"), Color.FromHex("FFB930")),
        new(DarkSkin, Color.FromHex("DDE6FF"), Color.FromHex("5C93FF"), Color.FromHex("FFB930")),
    ];

    /// <summary>The rig of a kind, built on first use and shared by every animator of that kind.</summary>
    public static RigData Get(FigureType type)
    {
        if (!_rigs.TryGetValue(type, out var data))
        {
            data = Build(type);
            _rigs[type] = data;
        }

        return data;
    }

    private static RigData Build(FigureType type)
    {
        var shape = FiguresConfig.GetShape(type, 0) ?? new byte[,] { { 1 } };
        var height = shape.GetLength(0);
        var width = shape.GetLength(1);
        var rig = new RigBuilder("figure_" + type).Bone("root");
        var cells = new List<(string Bone, int Index)>();
        for (var r = 0; r < height; r++)
        {
            for (var c = 0; c < width; c++)
            {
                if (shape[r, c] == 0)
                {
                    continue;
                }

                var index = cells.Count;
                var bone = "cell" + index;
                var x = (c - ((width - 1) / 2f)) * CellUnits;
                var y = (((height - 1) / 2f) - r) * CellUnits;
                rig.Bone(bone, "root", x, y);
                rig.Bone("spark" + index, bone);
                rig.Slot("ring" + index, bone, color: Color.Clear);
                rig.Slot("glow" + index, bone, color: Color.Clear);
                rig.Slot("spark" + index, "spark" + index, color: Color.Clear);
                foreach (var skin in Skins)
                {
                    rig.Attach(skin.Name, "glow" + index, "glow", new ShapeAttachment(RigShape.Box, CellUnits, CellUnits, skin.Glow) { Corner = Corner });
                    rig.Attach(skin.Name, "ring" + index, "ring", new ShapeAttachment(RigShape.Box, CellUnits * 0.92f, CellUnits * 0.92f, skin.Ring.WithAlpha(0.18f))
                    {
                        Corner = Corner,
                        Stroke = skin.Ring,
                        StrokeWidth = RingWidth,
                    });
                    rig.Attach(skin.Name, "spark" + index, "spark", ShapeAttachment.Star(SparkPoints, SparkOuter, SparkInner, skin.Spark));
                }

                cells.Add((bone, index));
            }
        }

        rig.Animation(Insert, a => InsertKeys(a, cells));
        rig.Animation(HelpShow, a => HelpShowKeys(a, cells));
        rig.Animation(HelpHide, a => HelpHideKeys(a, cells));
        return rig.Build();
    }

    /// <summary>Each cell flashes in turn as the figure lands, throwing a spark outwards from the figure's middle.</summary>
    private static void InsertKeys(AnimationBuilder a, List<(string Bone, int Index)> cells)
    {
        foreach (var (bone, index) in cells)
        {
            var start = index * InsertStagger;
            a.Show("glow" + index, 0f, "glow");
            a.Show("spark" + index, 0f, "spark");
            a.Show("ring" + index, 0f, null);
            a.SlotColor("glow" + index, 0f, Color.Clear);
            a.SlotColor("glow" + index, start, Color.Clear);
            a.SlotColor("glow" + index, start + FlashPeak, Color.White.WithAlpha(0.7f), KeyCurve.EaseOut);
            a.SlotColor("glow" + index, start + FlashEnd, Color.Clear, KeyCurve.EaseIn);
            a.Scale(bone, 0f, 0.86f);
            a.Scale(bone, start, 0.86f);
            a.Scale(bone, start + FlashPeak, 1.06f, KeyCurve.EaseOut);
            a.Scale(bone, start + FlashEnd, 1f);
            a.SlotColor("spark" + index, 0f, Color.Clear);
            a.SlotColor("spark" + index, start + FlashPeak, Color.White, KeyCurve.EaseOut);
            a.SlotColor("spark" + index, start + FlashEnd + 0.1f, Color.Clear);
            a.Move("spark" + index, start, 0f, 0f);
            a.Move("spark" + index, start + FlashEnd + 0.1f, 0.35f * Sign(index), 0.55f, KeyCurve.EaseOut);
            a.Turn("spark" + index, start, 0f);
            a.Turn("spark" + index, start + FlashEnd + 0.1f, 90f);
        }
    }

    /// <summary>The cells of the figure's place glow softly and breathe until the help ends.</summary>
    private static void HelpShowKeys(AnimationBuilder a, List<(string Bone, int Index)> cells)
    {
        foreach (var (bone, index) in cells)
        {
            a.Show("ring" + index, 0f, "ring");
            a.Show("glow" + index, 0f, null);
            a.Show("spark" + index, 0f, null);
            a.SlotColor("ring" + index, 0f, Color.White.WithAlpha(0.35f));
            a.SlotColor("ring" + index, HelpCycle / 2f, Color.White, KeyCurve.EaseInOut);
            a.SlotColor("ring" + index, HelpCycle, Color.White.WithAlpha(0.35f), KeyCurve.EaseInOut);
            a.Scale(bone, 0f, 0.94f);
            a.Scale(bone, HelpCycle / 2f, 1f, KeyCurve.EaseInOut);
            a.Scale(bone, HelpCycle, 0.94f, KeyCurve.EaseInOut);
        }
    }

    /// <summary>The help's glow fades out.</summary>
    private static void HelpHideKeys(AnimationBuilder a, List<(string Bone, int Index)> cells)
    {
        foreach (var (bone, index) in cells)
        {
            a.Show("ring" + index, 0f, "ring");
            a.SlotColor("ring" + index, 0f, Color.White.WithAlpha(0.8f));
            a.SlotColor("ring" + index, HelpHideSeconds, Color.Clear, KeyCurve.EaseIn);
            a.Scale(bone, 0f, 1f);
            a.Scale(bone, HelpHideSeconds, 1.08f, KeyCurve.EaseOut);
        }
    }

    private static float Sign(int index) => index % 2 == 0 ? -1f : 1f;

    private sealed record Skin(string Name, Color Glow, Color Ring, Color Spark);
}
