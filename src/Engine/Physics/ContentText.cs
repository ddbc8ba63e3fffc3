namespace Engine;

/// <summary>Reads a YAML document of the engine's own (layers, trees) from content by resource path.</summary>
internal static class ContentText
{
    public static string? Read(string resourcePath)
    {
        foreach (var file in ResourceIndex.Find(resourcePath))
            if (file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase))
                return System.IO.File.ReadAllText(file);
        return null;
    }
}
