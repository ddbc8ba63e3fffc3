/*
 * Tests how XSpriteLoader finds a sprite for a key: from an atlas, as a single texture, as a drawn
 * icon or, failing these, as a placeholder. The static constructor registers two simple text
 * formats, so sprites can be described by their size alone. The instance constructor writes the
 * files, and the tests tell by the texture width which source answered.
 */
using Engine;

namespace Client.Tests;

public class SpriteLoaderTests : AssetTest
{
    private readonly XSpriteLoader loader = new();

    /// <summary>
    /// The loader registrations are static, so they are made once for the class and not before each
    /// test.
    /// </summary>
    static SpriteLoaderTests()
    {
        // Test formats: "Texture/...sprite" holds "w h [count]", an "Atlas/...atlas" lists sprite paths, one a line.
        ResourceLoaders.RegisterFolder("Texture", ".sprite", Picture);
        ResourceLoaders.RegisterFolder("Atlas", ".atlas", Atlas);
    }

    /// <summary>
    /// "64 32 2" in two.sprite gives two sprites, "two" and "two_1", which share one 64 by 32
    /// texture. Without a third number there is one sprite.
    /// </summary>
    private static object Picture(ResourceFile file)
    {
        var parts = file.ReadText().Split(' ');
        var texture = new Texture2D(int.Parse(parts[0]), int.Parse(parts[1]));
        var count = parts.Length > 2 ? int.Parse(parts[2]) : 1;
        var sprites = new Sprite[count];
        for (var i = 0; i < count; i++)
        {
            sprites[i] = Sprite.Create(texture);
            sprites[i].name = Path.GetFileNameWithoutExtension(file.fullPath) + (i > 0 ? "_" + i : "");
        }
        if (file.requestedType == typeof(Texture2D))
            return texture;
        // A request for an array gets the whole sheet, any other request just the first sprite.
        return file.requestedType.IsArray ? sprites : sprites[0];
    }

    private static object Atlas(ResourceFile file)
    {
        // Answers only requests that a GameObject can satisfy; for other types null says that this
        // file has nothing to offer.
        if (!file.requestedType.IsAssignableFrom(typeof(GameObject)))
            return null;
        var atlas = new GameObject("atlas").AddComponent<XSpriteAtlas>();
        atlas.list = [];
        foreach (var line in file.ReadText().Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Atlas sprites are made 4 by 4, a size no file below uses, so a width of 4 proves
            // that the sprite came from the atlas.
            var sprite = (Sprite)Picture(new ResourceFile("", line, typeof(Sprite), "4 4"u8.ToArray()));
            sprite.name = Path.GetFileName(line);
            atlas.list.Add(sprite);
        }
        return atlas.gameObject;
    }

    public SpriteLoaderTests()
    {
        Write("AssetBundlePrefs.json", """{ "atlasFolderList": ["ui_new/common", "item/", "a/b"] }""");
        Write("Texture/image_none.sprite", "2 2");
        Write("Texture/UI_new/icon_time.sprite", "8 8");
        // Icon_Gold exists twice, 16 wide here and 4 wide in the atlas. The next icon lies in the
        // same folder but is not listed in the atlas, which forces the fallback.
        Write("Texture/UI_new/common/Icon_Gold.sprite", "16 16");
        Write("Texture/UI_new/common/icon_only_single.sprite", "32 32");
        Write("Texture/Loading/two.sprite", "64 32 2");
        Write("Texture/Loading/one.sprite", "64 32");
        Write("Atlas/ui_new/common.atlas", "Icon_Gold\n");
    }

    [Fact]
    public void A_key_in_any_case_shares_one_cache_entry_until_clear()
    {
        var first = loader.LoadInPool("UI_new/icon_time");
        Assert.Equal(8, first.texture.width);
        Assert.Same(first, loader.LoadInPool("ui_new/icon_time"));
        loader.Clear();
        Assert.NotNull(loader.LoadInPool("ui_new/icon_time"));
        // An empty key gives null, not the placeholder that a missing key gets.
        Assert.Null(loader.LoadInPool(""));
    }

    [Fact]
    public void An_atlas_key_is_served_from_its_atlas_and_falls_back_to_a_single_sprite()
    {
        var gold = loader.LoadInPool("UI_new/common/icon_gold");
        Assert.Equal(4, gold.texture.width);
        var single = loader.LoadInPool("UI_new/common/icon_only_single");
        Assert.Equal(32, single.texture.width);
        Assert.Same(gold, loader.LoadInGamePool("ui_new/common/ICON_GOLD"));
    }

    /// <summary>
    /// Both segments of a listed folder must occur in the key, in either order: "b/a/x" finds
    /// "a/b". The one-segment entry "item/" matches nothing, and "ui_new" alone is too short.
    /// </summary>
    [Theory]
    [InlineData("ui_new/common/x", "ui_new/common")]
    [InlineData("common/ui_new/x", "ui_new/common")]
    [InlineData("item/x", null)]
    [InlineData("ui_new", null)]
    [InlineData("b/a/x", "a/b")]
    public void Atlas_folders_match_by_their_segments(string key, string folder)
    {
        Assert.Equal(folder, loader.GetAtlasFolder(key));
    }

    [Fact]
    public void A_missing_key_gets_a_new_placeholder_each_time_and_is_not_cached()
    {
        var a = loader.LoadInPool("nothing/here");
        var b = loader.LoadInPool("nothing/here");
        // Width 2 is that of image_none, the placeholder. The message logged for each call shows
        // that a miss is looked up again every time.
        Assert.Equal(2, a.texture.width);
        Assert.NotSame(a, b);
        Assert.Equal(["resource load fail. Texture/nothing/here", "resource load fail. Texture/nothing/here"], errors);
    }

    [Fact]
    public void A_key_without_a_texture_is_served_by_the_drawn_icon_of_the_same_path()
    {
        Write("Icons/Tier/3.yaml", "glyph: shield-star\nbackground: [\"#FFD546\", \"#5A3D08\"]\nshape: diamond\n");
        var tier = loader.LoadInPool("Tier/3");
        Assert.Equal(IconArt.PixelSize, tier.texture.width);
        Assert.Same(tier, loader.LoadInPool("tier/3"));
        // The missing texture must not be logged when a drawn icon takes its place.
        Assert.Empty(errors);
    }

    [Fact]
    public void A_loading_picture_takes_the_first_two_sprites_of_a_sheet()
    {
        var left = new GameObject("l").AddComponent<UI2DSprite>();
        var right = new GameObject("r").AddComponent<UI2DSprite>();
        loader.LoadLoadingMultipleSprite(left, right, "Loading/two");
        Assert.Equal("two", left.sprite2D.name);
        Assert.Equal("two_1", right.sprite2D.name);
        // A sheet with a single sprite cannot fill both halves, so the loader reports the key.
        loader.LoadLoadingMultipleSprite(left, right, "Loading/one");
        Assert.Equal(["Can't load sprites:Loading/one"], errors);
    }
}
