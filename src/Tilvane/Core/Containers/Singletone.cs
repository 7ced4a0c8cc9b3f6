namespace Tilvane.Core.Containers;

/// <summary>A plain object made once, on first use, and kept for the life of the process.</summary>
public abstract class Singletone<T>
    where T : class, new()
{
    private static T? _instance;

    public static T Instance => _instance ??= new T();
}
