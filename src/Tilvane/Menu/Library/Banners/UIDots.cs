/*
 * Keeps a pool of dots and colours one of them as the current banner's. SetupDots sets how many
 * show, and SetCurrentDot, Next and Prev move the mark. The pool only grows: surplus dots are
 * switched off and reused, so DotsCount can exceed ActiveDotsAmount.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Ui;

namespace Tilvane.Menu.Library.Banners;

/// <summary>The row of dots under a carousel that shows which banner is in front.</summary>
public sealed class UIDots : Component
{
    private readonly List<Image> _dots = [];
    private int _currentIndex = -1;

    /// <summary>Every dot is made from it.</summary>
    public Template<Image>? DotTemplate { get; set; }

    public Color InactiveColor { get; set; } = Color.White;

    public Color ActiveColor { get; set; } = Color.White;

    public int ActiveDotsAmount { get; private set; }

    public int CurrentIndex => _currentIndex;

    public int DotsCount => _dots.Count;

    /// <summary>Shows <paramref name="count"/> dots, the row only when there are two or more.</summary>
    public void SetupDots(int count)
    {
        Node.SetActive(count >= 2);
        ActiveDotsAmount = count;
        if (DotTemplate is { } template)
        {
            while (_dots.Count < count)
            {
                var dot = template.Create(Node);
                dot.Color = InactiveColor;
                _dots.Add(dot);
            }
        }

        for (var i = 0; i < _dots.Count; i++)
        {
            _dots[i].Node.SetActive(i < count);
        }
    }

    public void SetCurrentDot(int index)
    {
        // The old dot is cleared before the new one is coloured, so choosing the same index again
        // leaves it active. An index outside the pool is stored but colours nothing.
        if (_currentIndex >= 0 && _currentIndex < _dots.Count)
        {
            _dots[_currentIndex].Color = InactiveColor;
        }

        _currentIndex = index;
        if (index >= 0 && index < _dots.Count)
        {
            _dots[index].Color = ActiveColor;
        }
    }

    public void Next()
    {
        var n = ActiveDotsAmount;
        // Wraps past the end: with 3 dots, index 2 gives (2 + 1) % 3 = 0. The zero test avoids a
        // remainder by zero.
        SetCurrentDot(n == 0 ? _currentIndex + 1 : (_currentIndex + 1) % n);
    }

    public void Prev()
    {
        var n = ActiveDotsAmount;
        // Adding n first keeps the remainder from going negative: with 3 dots, index 0 gives (3 +
        // 0 - 1) % 3 = 2.
        SetCurrentDot(n == 0 ? _currentIndex - 1 : (n + _currentIndex - 1) % n);
    }

    public void Show() => Node.SetActive(true);

    public void Hide() => Node.SetActive(false);
}
