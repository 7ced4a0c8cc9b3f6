namespace Tilvane.Menu.Lists.Covers;

/// <summary>The menu's register of loader covers: the library tab plays them all on its first opening.</summary>
public sealed class MenuLoaderCoversController : Component
{
    private const int InitialCapacity = 5;

    private static List<LoaderCoversContainer>? _coversContainers;

    /// <summary>The controller of the menu, set when it is created.</summary>
    public static MenuLoaderCoversController? Instance { get; private set; }

    /// <summary>The registered containers, in registration order; none before the first.</summary>
    public static IReadOnlyList<LoaderCoversContainer> Containers => _coversContainers ?? (IReadOnlyList<LoaderCoversContainer>)[];

    public static void Add(LoaderCoversContainer container)
    {
        _coversContainers ??= new List<LoaderCoversContainer>(InitialCapacity);
        _coversContainers.Add(container);
    }

    public static void Remove(LoaderCoversContainer container) => _coversContainers?.Remove(container);

    public static void PlayAll()
    {
        if (_coversContainers is null)
        {
            return;
        }

        foreach (var container in _coversContainers)
        {
            container.Play();
        }
    }

    public static void StopAll(bool immediately)
    {
        if (_coversContainers is null)
        {
            return;
        }

        foreach (var container in _coversContainers)
        {
            container.Stop(immediately);
        }
    }

    /// <summary>Forgets every container; a new menu registers its own.</summary>
    public static void Reset() => _coversContainers = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
