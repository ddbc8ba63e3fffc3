/*
 * Turns the YAML files under six content folders into test cases, so a file that fails to load is
 * reported under its own path. ArtFiles gives paths relative to the content root, without
 * extension and with forward slashes; Art_file_builds cuts off the first segment to choose the
 * loader and asks a fresh library for the rest.
 */
namespace Engine.Tests;

/// <summary>Every art file in content builds, so new content needs no new test.</summary>
public class ArtContentTests
{
    public static TheoryData<string> ArtFiles()
    {
        var data = new TheoryData<string>();
        foreach (var folder in new[] { "Models", "Clips", "Sound", "Maps", "Effects", "Portraits" })
        {
            var dir = Path.Combine(ArtTestContent.Root, folder);
            if (!Directory.Exists(dir))
                continue;
            // The slice [..^5] drops the five characters of ".yaml": Models/Halden.yaml becomes
            // Models/Halden.
            foreach (var file in Directory.GetFiles(dir, "*.yaml", SearchOption.AllDirectories))
                data.Add(Path.GetRelativePath(ArtTestContent.Root, file)[..^5].Replace('\\', '/'));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ArtFiles))]
    public void Art_file_builds(string path)
    {
        var lib = ArtTestContent.Library();
        var folder = path[..path.IndexOf('/')];
        var name = path[(folder.Length + 1)..];
        // The rig lies among the models but is no model, so its arm must stay ahead of the general
        // Models arm.
        object? built = folder switch
        {
            "Models" when path.Equals(Rig.ResourcePath, StringComparison.OrdinalIgnoreCase) => lib.rig,
            "Models" => lib.Model(name),
            "Clips" => lib.Clip(name),
            "Sound" => lib.Sound(name),
            _ => lib.Load(path),
        };
        Assert.NotNull(built);
    }
}
