/*
 * Checks how a scope makes components, either by copying what a template method builds or by
 * adding a bound component to a node of its own. Each test opens a TestWorld, binds on a Scope and
 * calls Build before it instantiates or resolves. Popup and Badge act as probes: Popup saves its
 * injected field during Awake, so a test can later tell whether injection came first.
 */
using Tilvane.Engine.Injection;

namespace Tilvane.Tests.Engine.Injection;

[Collection(WorldCollection.Name)]
public sealed class InstantiateTests
{
    [Fact]
    public void Instantiate_injects_the_copy_and_its_child_components_before_they_wake()
    {
        using var w = new TestWorld();
        var scope = new Scope();
        var settings = new Settings();
        scope.BindInstance(settings);
        scope.Build();
        var parent = w.Root("Canvas");

        var window = scope.Instantiate(Popup.Template, parent);
        var badge = window.Node.Find("Content/Badge")!.GetComponent<Badge>()!;
        Assert.Same(parent, window.Node.Parent);
        Assert.Same(settings, window.SettingsSeenInAwake);
        Assert.Same(settings, badge.Settings);
        // The template switched this node off, so the assertion above also shows that injection
        // reaches components on inactive nodes.
        Assert.False(badge.Node.ActiveSelf);

        // A copy is another call: a second window, injected the same way.
        var second = scope.Instantiate(Popup.Template, parent);
        Assert.NotSame(window, second);
        Assert.Same(settings, second.SettingsSeenInAwake);
    }

    [Fact]
    public void Template_and_new_component_bindings_live_under_the_scope_node_and_project_ones_survive_unloads()
    {
        using var w = new TestWorld();
        var project = new Scope();
        project.BindInstance(new Settings());
        project.BindTemplate(Popup.Template).NonLazy();
        project.BindNewComponent<Badge>();
        project.Build();
        var scene = w.World.LoadScene("Main2", makeActive: true);
        var sceneScope = project.CreateChild("Main", scene);
        sceneScope.BindNewComponent<Badge>();
        sceneScope.Build();

        var popup = project.Resolve<Popup>();
        Assert.True(popup.Node.ActiveInHierarchy);
        Assert.Same(project.Home, popup.Node.Parent);
        Assert.NotNull(popup.SettingsSeenInAwake);

        var sceneBadge = sceneScope.Resolve<Badge>();
        Assert.Equal("Badge", sceneBadge.Node.Name);
        Assert.Same(sceneScope.Home, sceneBadge.Node.Parent);
        // Both scopes bind Badge, and the scene scope answers with its own binding before it looks
        // to the project's.
        Assert.NotSame(project.Resolve<Badge>(), sceneBadge);

        w.World.UnloadScene(scene);
        w.Frames(1);
        Assert.True(sceneBadge.IsDestroyed);
        Assert.False(popup.IsDestroyed);
    }

    private sealed class Settings;

    private sealed class Popup : Component
    {
        [Inject]
        private Settings? _settings = null;

        public Settings? SettingsSeenInAwake { get; private set; }

        public static Popup Template()
        {
            var root = new Node("Popup");
            var content = new Node("Content", root);
            // AddComponent returns the badge, so the chain goes back through Node and switches off
            // the badge's own node, not Content.
            new Node("Badge", content).AddComponent<Badge>().Node.SetActive(false);
            return root.AddComponent<Popup>();
        }

        /// <summary>
        /// Keeps what the field held at this moment; if injection came after Awake, this would stay
        /// null and the tests would fail.
        /// </summary>
        protected internal override void Awake() => SettingsSeenInAwake = _settings;
    }

    private sealed class Badge : Component
    {
        [Inject(Optional = true)]
        private Settings? _settings = null;

        public Settings? Settings => _settings;
    }
}
