/*
 * Checks that InstantiateManager copies templates, fills their [Inject] fields and calls
 * Initialize in a fixed order. Every test first calls MakeScope, because the static methods depend
 * on the manager that a built scope supplies through InstantiateManager.Instance. Templates build
 * small node trees, and their components report to one shared list, from which the order and
 * number of Initialize calls can be read.
 */
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Core.Instantiation;

[Collection(WorldCollection.Name)]
public sealed class InstantiateManagerTests
{
    [Fact]
    public void A_view_and_its_marked_children_are_injected_and_initialised_root_last()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        MakeScope(calls);
        var template = new Template<Window>(() =>
        {
            var window = new Node("Window").AddComponent<Window>();
            window.Calls = calls;
            var badge = new Node("Badge", window.Node).AddComponent<Badge>();
            badge.Calls = calls;
            var hidden = new Node("Hidden", window.Node);
            // The node is switched off before it gets its Badge, to show that inactive children
            // are injected and initialised too.
            hidden.SetActive(false);
            hidden.AddComponent<Badge>().Calls = calls;
            new Node("Plain", window.Node).AddComponent<Plain>();
            return window;
        });

        var parent = w.Root("Canvas");
        var copy = InstantiateManager.InstantiateAndInject(template, parent, stayWorldPosition: false);

        Assert.Same(parent, copy.Node.Parent);
        Assert.NotNull(copy.Clock);
        Assert.All(copy.Node.GetComponentsInChildren<Badge>(includeInactive: true), badge => Assert.NotNull(badge.Clock));
        // Plain does not implement IAutoInjectable, so its field stays null although the scope
        // holds a GameClock.
        Assert.Null(copy.Node.GetComponentInChildren<Plain>()!.Clock);
        // Children come before the root, so a root's Initialize can rely on its marked children
        // being ready.
        Assert.Equal(["badge", "badge", "window"], calls);
    }

    [Fact]
    public void A_marked_root_is_injected_and_initialised_twice()
    {
        using var w = new TestWorld();
        var calls = new List<string>();
        MakeScope(calls);

        // Badge is the root and also carries the marker, so it is handled once among the marked
        // components and once as the root. Initialize on such a type must tolerate a second call.
        InstantiateManager.InstantiateAndInject(new Template<Badge>(() =>
        {
            var badge = new Node("Badge").AddComponent<Badge>();
            badge.Calls = calls;
            return badge;
        }));

        Assert.Equal(["badge", "badge"], calls);
    }

    [Fact]
    public void Placed_copies_stand_where_they_were_put()
    {
        using var w = new TestWorld();
        MakeScope([]);
        var parent = w.Root("Canvas");
        // The parent is moved off the origin so that world and local positions differ; the
        // expected (300, 400) then proves that the argument is a world position.
        parent.Rect.AnchoredPosition = new Vector2(100f, 0f);

        var copy = InstantiateManager.InstantiateAndInject(new Template<Plain>(() => new Node("P").AddComponent<Plain>()), parent, new Vector2(300f, 400f), 30f);

        Assert.Equal(new Vector2(300f, 400f), copy.Rect.WorldPosition);
        Assert.Equal(30f, copy.Rect.WorldRotation, 3);
    }

    [Fact]
    public void A_plain_object_is_injected_and_initialised()
    {
        using var w = new TestWorld();
        MakeScope([]);

        var service = InstantiateManager.NewAndInject<Service>();

        Assert.NotNull(service.Clock);
        Assert.True(service.Initialized);
    }

    /// <summary>
    /// Builds the scope the static methods rely on. NonLazy has the manager created during Build,
    /// without anyone asking for it, and the check on Instance fails early if that did not happen.
    /// </summary>
    private static void MakeScope(List<string> calls)
    {
        var scope = new Scope("Scene");
        scope.BindInstance(new GameClock());
        scope.Bind<InstantiateManager>().NonLazy();
        scope.Build();
        Assert.NotNull(InstantiateManager.Instance);
        calls.Clear();
    }

    private sealed class GameClock;

    private sealed class Window : Component, IInitializable
    {
        [Inject]
        public GameClock? Clock = null;

        /// <summary>
        /// The default is a private list, so a template has to assign the shared one for its calls
        /// to be seen.
        /// </summary>
        public List<string> Calls { get; set; } = [];

        public void Initialize() => Calls.Add("window");
    }

    private sealed class Badge : Component, IAutoInjectable, IInitializable
    {
        [Inject]
        public GameClock? Clock = null;

        public List<string> Calls { get; set; } = [];

        public void Initialize() => Calls.Add("badge");
    }

    private sealed class Plain : Component
    {
        /// <summary>
        /// Optional lets this component be injected even where no GameClock is bound.
        /// </summary>
        [Inject(Optional = true)]
        public GameClock? Clock = null;
    }

    private sealed class Service : IInitializable
    {
        [Inject]
        public GameClock? Clock = null;

        public bool Initialized { get; private set; }

        public void Initialize() => Initialized = true;
    }
}
