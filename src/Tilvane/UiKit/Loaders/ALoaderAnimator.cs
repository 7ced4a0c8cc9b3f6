namespace Tilvane.UiKit.Loaders;

/// <summary>Something that shows a picture is on its way: played while it loads, stopped when it is there.</summary>
public abstract class ALoaderAnimator : Component
{
    public abstract void Play();

    public abstract void Stop(bool immediately);
}
