namespace Tilvane.Engine.Ui.Layout;

/// <summary>Lays its children out left to right.</summary>
public class RowLayout : LinearLayout
{
    protected override bool IsVertical => false;
}
