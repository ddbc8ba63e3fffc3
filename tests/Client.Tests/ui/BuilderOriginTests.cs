/*
 * Loads the templates stored as yaml files under the content's Prefab folder and looks for fields
 * that point into an element a builder clones. For a builder whose original element lies within
 * it, the components outside that element are read by reflection, base types included. Findings
 * gather in one list, so a single failing run names them together.
 */
using System.Reflection;
using Engine;

namespace Client.Tests.ui;

public class BuilderOriginTests : UIFixture
{
    static bool Under(Transform t, Transform ancestor)
    {
        // The walk begins at t itself, so a transform counts as under itself and a field bound to
        // the origin's root is caught too.
        for (; t != null; t = t.parent)
            if (t == ancestor)
                return true;
        return false;
    }

    /// <summary>
    /// No component of a template reaches into the origin element a builder clones: a field bound there by its name
    /// made the refine box build its piece's icon inside the material slot's origin, so every slot was copied with
    /// the piece's level on it.
    /// </summary>
    [Fact]
    public void No_template_field_points_into_an_element_a_builder_copies()
    {
        var folder = Path.Combine(ContentRoot.Path, "Prefab");
        var wrong = new List<string>();
        const BindingFlags flags =
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (
            var file in Directory.GetFiles(folder, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        )
        {
            var path = Path.ChangeExtension(Path.GetRelativePath(ContentRoot.Path, file), null).Replace('\\', '/');
            var template = Templates.Load(path);
            if (template == null)
                continue;
            var origins = template
                .GetComponentsInChildren<XWidget_Builder>(true)
                .Where(b => b.originalElement != null && Under(b.originalElement.transform, b.transform))
                .Select(b => b.originalElement.transform)
                .ToList();
            foreach (var origin in origins)
            foreach (var component in template.GetComponentsInChildren<Behaviour>(true))
            {
                // A component inside the origin may point within it without being reported.
                if (Under(component.transform, origin))
                    continue;
                // Reflection on a derived type leaves out the private fields of its bases, so each
                // level is read on its own with DeclaredOnly, stopping before Component.
                for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
                    foreach (var field in type.GetFields(flags))
                    {
                        // Without this skip the builder's own reference to its origin would be
                        // reported. The match is by name alone, whatever type declares the field.
                        if (field.Name == nameof(XWidget_Builder.originalElement))
                            continue;
                        var target = field.GetValue(component) switch
                        {
                            GameObject go => go.transform,
                            Component c => c.transform,
                            _ => null,
                        };
                        if (target != null && Under(target, origin))
                            wrong.Add($"{path}: {type.Name}.{field.Name} points at {target.name} inside {origin.name}");
                    }
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}
