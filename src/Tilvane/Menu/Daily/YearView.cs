/*
 * Shows a year's text on a pooled row that is hidden when created, shown on spawn and hidden on
 * despawn; without a label, SetText does nothing.
 */
using Tilvane.Engine.Text;
using Tilvane.Menu.Lists;

namespace Tilvane.Menu.Daily;

/// <summary>The row that heads a year in the month list.</summary>
public sealed class YearView : Component, IPoolView
{
    public TextLabel? _headerText { get; set; }

    public void SetText(string text)
    {
        if (_headerText is not null)
        {
            _headerText.Text = text;
        }
    }

    public void OnSpawn() => Node.SetActive(true);

    public void OnDespawn() => Node.SetActive(false);

    public void OnCreate() => Node.SetActive(false);
}
