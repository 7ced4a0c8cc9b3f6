namespace Tilvane.Monetization.Wallet;

// The counts the screens show. A window that rolls a gain into view from the balance before it holds every other
// balance view at the count it has reached, so no counter on screen shows the new total before the roll lands.
public sealed partial class ShopContainer
{
    private readonly List<Hold> _holds = [];

    /// <summary>What a balance view shows: the count the latest hold of the currency has reached, else the balance.</summary>
    public int GetShownCount(CurrencyType currencyType)
    {
        for (var i = _holds.Count - 1; i >= 0; i--)
        {
            if (_holds[i].Currency == currencyType)
            {
                return _holds[i].Count;
            }
        }

        return GetCurrencyCount(currencyType);
    }

    /// <summary>Holds the shown count of a currency at <paramref name="count"/> for <paramref name="holder"/>, or moves its hold there.</summary>
    public void HoldShownCount(object holder, CurrencyType currencyType, int count)
    {
        var index = IndexOf(holder);
        if (index >= 0)
        {
            if (_holds[index].Currency == currencyType && _holds[index].Count == count)
            {
                return;
            }

            _holds[index] = new Hold(holder, currencyType, count);
        }
        else
        {
            _holds.Add(new Hold(holder, currencyType, count));
        }

        UpdateObservers(currencyType);
    }

    /// <summary>Lets go of <paramref name="holder"/>'s hold; the views show the balance again, or an older hold.</summary>
    public void ReleaseShownCount(object holder)
    {
        var index = IndexOf(holder);
        if (index < 0)
        {
            return;
        }

        var currency = _holds[index].Currency;
        _holds.RemoveAt(index);
        UpdateObservers(currency);
    }

    private int IndexOf(object holder)
    {
        for (var i = 0; i < _holds.Count; i++)
        {
            if (ReferenceEquals(_holds[i].Holder, holder))
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Hold(object Holder, CurrencyType Currency, int Count);
}
