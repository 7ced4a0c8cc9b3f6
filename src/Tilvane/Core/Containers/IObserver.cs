namespace Tilvane.Core.Containers;

/// <summary>Something shown that a subject tells to refresh.</summary>
public interface IObserver
{
    void UpdateView();
}

/// <summary>Something shown that a subject tells to refresh for one value (a currency, say).</summary>
public interface IObserver<in T>
{
    void UpdateView(T value);
}
