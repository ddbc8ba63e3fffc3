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

    static object? Load(ResourceFile file) =>
        file.requestedType.IsAssignableFrom(typeof(GameObject)) ? Templates.Load(file.path) : null;
}
