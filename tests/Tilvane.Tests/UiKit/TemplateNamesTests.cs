/*
 * Finds the parameterless static Template methods in the kit's assembly by reflection, builds each
 * one and walks the resulting tree for names with angle brackets. A new template is covered
 * without being listed here. The bad names are collected with their paths and reported together.
 */
using System.Reflection;
using Tilvane.Tests.Device.Theme;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;

namespace Tilvane.Tests.UiKit;

/// <summary>Every template of the game names each node it makes as the screen reads, shown or not yet.</summary>
[Collection(WorldCollection.Name)]
public sealed class TemplateNamesTests
{
    /// <summary>
    /// The C# compiler puts angle brackets into names it generates, as in
    /// "&lt;Title&gt;k__BackingField", so a bracket shows that a node took its name from such a
    /// field.
    /// </summary>
    [Fact]
    public void No_node_of_any_template_is_named_after_a_field_the_compiler_made()
    {
        using var theme = new ThemeFixture();
        theme.Start();
        var misnamed = new List<string>();
        var built = 0;
        foreach (var template in Templates())
        {
            // A template may return a component or a bare node; anything else becomes null and
            // fails with the name of its type.
            var made = template.Invoke(null, null) switch
            {
                Tilvane.Engine.Scenes.Component component => component.Node,
                Tilvane.Engine.Scenes.Node node => node,
                _ => null,
            };
            Assert.True(made is not null, $"{template.DeclaringType!.Name}.Template made nothing");
            built++;
            Collect(made, template.DeclaringType!.Name + ".Template: ", misnamed);
            // The tree is destroyed and a frame stepped before the next template is built, so the
            // trees do not pile up in the world.
            Tilvane.Engine.Scenes.Node.Destroy(made);
            theme.World.Frames();
        }

        // Keeps the test from passing when the reflection query stops finding templates.
        Assert.True(built > 40, $"only {built} templates were found");
        Assert.True(misnamed.Count == 0, string.Join('\n', misnamed));
    }

    /// <summary>
    /// The empty type list matches only methods with no parameters at all, so a Template with
    /// optional ones is passed over. Methods of open generic types are dropped because they cannot
    /// be invoked.
    /// </summary>
    private static IEnumerable<MethodInfo> Templates() =>
        typeof(Kit).Assembly.GetTypes()
            .Select(type => type.GetMethod("Template", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly, Type.EmptyTypes))
            .Where(method => method is not null && !method.ContainsGenericParameters)
            .Select(method => method!);

    private static void Collect(Tilvane.Engine.Scenes.Node node, string path, List<string> misnamed)
    {
        if (node.Name.Contains('<', StringComparison.Ordinal) || node.Name.Contains('>', StringComparison.Ordinal))
        {
            misnamed.Add(path + node.Name);
        }

        foreach (var child in node.Children)
        {
            Collect(child, path + node.Name + "/", misnamed);
        }
    }
}
