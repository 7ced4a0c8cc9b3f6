namespace Tilvane.Menu.Lists.Covers;

/// <summary>The loader covers of one screen, played and stopped together.</summary>
public sealed class LoaderCoversContainer : Component
{
    public LoaderCover[] Covers { get; set; } = [];

    public void Play()
    {
        foreach (var cover in Covers)
        {
            cover.Play();
        }
    }

    public void Stop(bool immediately)
    {
        foreach (var cover in Covers)
        {
            cover.Stop(immediately);
        }
    }
}
