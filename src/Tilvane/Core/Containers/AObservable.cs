using Tilvane.Engine.Injection;

namespace Tilvane.Core.Containers;

/// <summary>
/// A subject that tells its observers, in the order they were added, that something changed. The list exists
/// only after <see cref="Initialize"/>, which the injection scope runs for a bound subject.
/// </summary>
public abstract class AObservable : IInitializable
{
    private ObserverList<IObserver>? _observers;

    /// <summary>Starts a new, empty observer list; observers added before are dropped.</summary>
    public virtual void Initialize() => _observers = new ObserverList<IObserver>();

    public void AddObserver(IObserver? observer) => Observers.Add(observer);

    public void RemoveObserver(IObserver? observer) => Observers.Remove(observer);

    /// <summary>
    /// Tells every observer; a change of the list from inside a notification ends it with an error once the
    /// observer that made the change returns.
    /// </summary>
    public virtual void UpdateObservers()
    {
        var observers = Observers;
        var version = observers.Version;
        for (var i = 0; i < observers.Count; i++)
        {
            if (observers.Version != version)
            {
                break;
            }

            observers[i]?.UpdateView();
        }

        observers.ThrowIfChanged(version);
    }

    private ObserverList<IObserver> Observers =>
        _observers ?? throw new InvalidOperationException($"{GetType().Name} is used before it was initialised.");
}

/// <summary>A subject that tells its observers which value changed.</summary>
public abstract class AObservable<T> : IInitializable
{
    private ObserverList<IObserver<T>>? _observers;

    /// <summary>Starts a new, empty observer list; observers added before are dropped.</summary>
    public virtual void Initialize() => _observers = new ObserverList<IObserver<T>>();

    public void AddObserver(IObserver<T>? observer) => Observers.Add(observer);

    public void RemoveObserver(IObserver<T>? observer) => Observers.Remove(observer);

    /// <summary>Tells every observer the value, with the same change rule as the plain subject.</summary>
    public virtual void UpdateObservers(T value)
    {
        var observers = Observers;
        var version = observers.Version;
        for (var i = 0; i < observers.Count; i++)
        {
            if (observers.Version != version)
            {
                break;
            }

            observers[i]?.UpdateView(value);
        }

        observers.ThrowIfChanged(version);
    }

    private ObserverList<IObserver<T>> Observers =>
        _observers ?? throw new InvalidOperationException($"{GetType().Name} is used before it was initialised.");
}

/// <summary>Observers in order, duplicates and nulls allowed, with a change count for the walk.</summary>
internal sealed class ObserverList<T>
    where T : class
{
    private readonly List<T?> _items = [];

    public int Version { get; private set; }

    public int Count => _items.Count;

    public T? this[int index] => _items[index];

    public void Add(T? observer)
    {
        _items.Add(observer);
        Version++;
    }

    public void Remove(T? observer)
    {
        if (_items.Remove(observer))
        {
            Version++;
        }
    }

    public void ThrowIfChanged(int version)
    {
        if (Version != version)
        {
            throw new InvalidOperationException("The observer list was modified during a notification.");
        }
    }
}
