using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Plugs templates into the resource loader: a ".yaml" file asked for as an object is the shared template.</summary>
public static class TemplateLoader
{
    // The engine's own formats must be known before the first load, whoever makes it.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => ResourceLoaders.Register(".yaml", Load);

    static object? Load(ResourceFile file)
    {
        if (!file.requestedType.IsAssignableFrom(typeof(GameObject)))
            return null;
        if (!file.inMemory)
            return Templates.Load(file.path);
        // A template read from a bundle is built from the bundle's own text; its faults are logged like any other.
        var errors = new List<TemplateException>();
        var built = Templates.FromText(file.ReadText(), file.fullPath, errors);
        foreach (var error in errors)
            Debug.LogError(error.Message);
        return built;
    }
}
