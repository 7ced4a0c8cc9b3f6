namespace Tilvane.Device.Fonts;

/// <summary>Fragments of installed font file paths to look for, most wanted first.</summary>
public sealed class FontsList
{
    public FontsList(params string[] fonts) => Fonts = [.. fonts];

    public List<string> Fonts { get; }
}
