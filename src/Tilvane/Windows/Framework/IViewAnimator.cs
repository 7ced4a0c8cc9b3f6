using Tilvane.Engine.Tweens;

namespace Tilvane.Windows.Framework;

/// <summary>Something that shows and hides itself, at once or as a sequence: windows and the game's screens.</summary>
public interface IViewAnimator
{
    void HideFast();

    void ShowFast();

    Sequence Hide();

    Sequence Show();

    Sequence Hide(Side to);

    Sequence Show(Side from);
}
