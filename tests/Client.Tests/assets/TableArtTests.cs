/*
 * Checks the art named by the real content tables, with one test case per owner that XTableArt
 * lists. The tables and the art library are loaded once and shared, and XTableArt.Problems returns
 * the faults found for one owner. The last test spoils a row on purpose to prove that faults are
 * reported at all.
 */
using Engine;

namespace Client.Tests;

/// <summary>Every hero, skin, pet, monster and object the tables name builds from the art, with every clip it plays.</summary>
public class TableArtTests
{
    /// <summary>
    /// Loaded on first use and shared by all cases, so tests must not change these tables.
    /// </summary>
    static readonly Lazy<(XProtoInfoManagers tables, ArtLibrary art)> s_content = new(Load);

    static (XProtoInfoManagers, ArtLibrary) Load()
    {
        var root = ContentTables.Root();
        return (XTableLoad.LoadAll(root, false, out _), new ArtLibrary(ArtSource.Folder(root)));
    }

    public static TheoryData<string> Owners()
    {
        var data = new TheoryData<string>();
        foreach (var owner in XTableArt.Owners(s_content.Value.tables))
            data.Add(owner);
        return data;
    }

    [Theory]
    [MemberData(nameof(Owners))]
    public void A_row_names_only_art_that_builds(string owner)
    {
        var (tables, art) = s_content.Value;
        Assert.Empty(XTableArt.Problems(tables, art, owner));
    }

    [Fact]
    public void A_hero_icon_from_the_table_is_the_portrait_painted_from_its_model()
    {
        var (tables, _) = s_content.Value;
        // The sprite loader reads through the global content root, so it is pointed at the tables'
        // folder and released in the finally block for other tests.
        ContentRoot.Override(ContentTables.Root());
        try
        {
            var icon = tables.character[100000003].strIcon;
            var sprite = new XSpriteLoader().LoadInPool(icon);
            Assert.NotNull(sprite);
            Assert.Equal((256, 256), (sprite.texture.width, sprite.texture.height));
            Assert.Same(sprite, Engine.Resources.Load<Sprite>(icon));
        }
        finally
        {
            ContentRoot.Override(null);
        }
    }

    [Fact]
    public void A_row_with_a_missing_model_clip_or_picture_is_named()
    {
        // Calls Load for a private copy, because the edits below would otherwise spoil the shared
        // tables for the other cases.
        var (tables, art) = Load();
        var hero = tables.character[100000001];
        hero.strIdleAni = "nap";
        hero.strIcon = "Portrait/Mirelle";
        var problems = XTableArt.Problems(tables, art, "character 100000001");
        Assert.Contains(problems, p => p.Contains("no clip 'nap'"));
        Assert.Contains(problems, p => p.Contains("icon 'Portrait/Mirelle'"));

        // Set only after the first check, since the clip fault is looked for while the model still
        // exists. The message shows the model path in lower case.
        hero.strResourceName = "Nobody";
        Assert.Contains(
            XTableArt.Problems(tables, art, "character 100000001"),
            p => p.Contains("'Models/nobody' is missing")
        );
    }
}
