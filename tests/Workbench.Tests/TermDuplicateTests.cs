/*
 * Checks that ContentCheck.DuplicateKeys reports repeated top-level YAML keys with both line
 * numbers, first on a small sample and then on the Terms files in the repository.
 */
namespace Workbench.Tests;

public sealed class TermDuplicateTests
{
    [Fact]
    public void A_repeated_top_level_key_is_named_with_both_lines()
    {
        const string yaml = """
            # lobby
            UI/OK: "OK"
            "UI/Quoted key": "Quoted"
            UI/Multi: >
              UI/OK: inside a block is not a key
            UI/OK: "Again"
            'UI/Quoted key': "Again"
            UI/Url: "http://x:1"
            """;
        Assert.Equal(
            ["6: duplicate key UI/OK (first on line 2)", "7: duplicate key UI/Quoted key (first on line 3)"],
            ContentCheck.DuplicateKeys(yaml).ToArray()
        );
    }

    [Fact]
    public void The_shipped_terms_repeat_no_key()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Quorvane.slnx")))
            root = Path.GetDirectoryName(root)!;
        foreach (var file in Directory.GetFiles(Path.Combine(root, "content", "Terms"), "*.yaml"))
            Assert.Empty(
                ContentCheck.DuplicateKeys(File.ReadAllText(file)).Select(f => Path.GetFileName(file) + ":" + f)
            );
    }
}
