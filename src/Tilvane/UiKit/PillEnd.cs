namespace Tilvane.UiKit;

/// <summary>The end of a pill button a mark sits at: where its text starts, or where it ends.</summary>
public enum PillEnd
{
    Start,
    End,
}
