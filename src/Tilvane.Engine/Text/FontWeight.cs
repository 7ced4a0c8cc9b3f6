namespace Tilvane.Engine.Text;

/// <summary>How heavy a font's strokes are, on the usual 100 to 900 scale.</summary>
public enum FontWeight
{
    Thin = 100,
    ExtraLight = 200,
    Light = 300,
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
    ExtraBold = 800,
    Black = 900,
}
