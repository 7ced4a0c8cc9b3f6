namespace Tilvane.Windows.Dialogs;

/// <summary>The same offer of a bonus picture, under the name the level lists open it by.</summary>
public sealed class BonusLevelOpenWindow : BonusOpenedWindow
{
    public static new BonusLevelOpenWindow Template() => Build<BonusLevelOpenWindow>();
}
