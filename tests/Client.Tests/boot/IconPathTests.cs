/*
 * Checks which picture path is chosen for contents, rarities, equipment slots and characters, and
 * which fallback applies when a table has no match. The shipped tables are loaded once into a
 * static field and published through XGlobal.proto for each test, because the path lookups read
 * them from there. One test also confirms that the named frames lead to pictures that can be
 * drawn, and the last uses a small table built by hand.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>Which sprite shows a content, a rarity and an empty slot, with the shipped tables.</summary>
[Collection("log")]
public sealed class IconPathTests : IDisposable
{
    static XProtoInfoManagers s_tables;

    public IconPathTests()
    {
        ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
    }

    public void Dispose() => XGlobal.proto = null;

    /// <summary>
    /// Gold is framed differently from free gold, which repeats its plain icon. Profile icon 7 is
    /// padded to 007. An id of -5 has no table record, so items and characters fall back to
    /// image_none.
    /// </summary>
    [Theory]
    [InlineData(CSContentType.gold, 0, "UI_new/icon_gold", "UI_new/icon_gold_bg")]
    [InlineData(CSContentType.free_gold, 0, "UI_new/icon_gold", "UI_new/icon_gold")]
    [InlineData(CSContentType.free_crystal, 0, "UI_new/icon_crystal", "UI_new/icon_crystal")]
    [InlineData(CSContentType.exp, 0, "teamxp_1", "teamxp")]
    [InlineData(CSContentType.package_item, 5, "", "shop/gift_box")]
    [InlineData(CSContentType.profile_icon, 7, "ProfileIcon/profileicon_007", "ProfileIcon/profileicon_007")]
    [InlineData(CSContentType.medal_of_clan, 0, "image_none", "image_none")]
    [InlineData(CSContentType.period_skin, 0, "image_none", "image_none")]
    [InlineData(CSContentType.item, -5, "image_none", "image_none")]
    [InlineData(CSContentType.character, -5, "image_none", "image_none")]
    public void A_content_shows_its_icon_and_its_framed_icon(CSContentType type, int id, string icon, string framed)
    {
        var content = new CSContent(type, id, 1);
        Assert.Equal(icon, content.GetIconSpritePath());
        Assert.Equal(framed, content.GetIconSpritePathWithBg());
        Assert.Null(content.GetIconSpriteAtlasPathWithBg());
    }

    [Fact]
    public void Table_records_give_their_own_icons()
    {
        // Heroes without an icon are skipped, since an empty path would prove nothing about the
        // lookup.
        var hero = s_tables.character.GetPlayableCharacters([]).First(h => !string.IsNullOrEmpty(h.strIcon));
        Assert.Equal(hero.strIcon, XIconPathExtention.GetIconSpritePath(CSContentType.character, hero.nID));
        // The cast picks the extension method on a null content, which must answer with an empty
        // string and not throw.
        Assert.Equal(string.Empty, ((CSContent)null).GetIconSpritePath());
    }

    [Fact]
    public void Rarities_and_slots_outside_their_tables_give_x_and_every_named_frame_has_a_picture()
    {
        Assert.Equal("x", XIconPathExtention.GetRaritySpritePath(ItemRarity.None));
        // The value 6 lies outside the rarity table, as 40 does for slots. Both give the marker
        // "x" and don't throw.
        Assert.Equal("x", XIconPathExtention.GetRaritySpritePath((ItemRarity)6));
        Assert.Equal("x", XIconPathExtention.GetSlotSpritePath((EquipmentSlot)40));
        Assert.Equal("SlotOutLine/slot_class_epic", XIconPathExtention.GetRaritySpritePath(ItemRarity.Epic));
        Assert.Equal("slot_default_icon_neckless", XIconPathExtention.GetSlotSpritePath(EquipmentSlot.Necklace));
        // The paths come from the enums themselves, so a new member is checked without editing
        // this test. Those answering "x" have no frame and are left out.
        var paths = Enum.GetValues<ItemRarity>()
            .Select(XIconPathExtention.GetRaritySpritePath)
            .Concat(Enum.GetValues<EquipmentSlot>().Select(XIconPathExtention.GetSlotSpritePath))
            .Where(p => p != "x");
        foreach (var path in paths)
            Assert.True(Icons.Exists(XContentPictures.IconOf(path) ?? "none"), path + " has no drawn picture");
    }

    [Fact]
    public void A_sound_set_falls_back_to_the_default_skin_and_only_the_marker_means_not_owned()
    {
        var table = new CSProtoInfoManager_CharacterSound();
        var fallback = new CSCharacterSoundInfo();
        var own = new CSCharacterSoundInfo();
        // The outer key is the character and the inner one the skin, with 0 as the default. Skin 9
        // is missing and gets the default; character 4 is missing altogether, so the lookup fails
        // with null.
        table[3] = new Dictionary<int, CSCharacterSoundInfo> { [0] = fallback, [2] = own };
        Assert.True(XCharHelper.TryGetCharacterSoundInfo(table, 3, 2, out var found) && found == own);
        Assert.True(XCharHelper.TryGetCharacterSoundInfo(table, 3, 9, out found) && found == fallback);
        Assert.False(XCharHelper.TryGetCharacterSoundInfo(table, 4, 0, out found));
        Assert.Null(found);
        // An empty string counts as owned, because only the exact marker means otherwise. A null
        // actor counts as not owned.
        Assert.False(XCharHelper.IsCharacterNotOwned(""));
        Assert.True(XCharHelper.IsPetNotOwned("NotOwned"));
        Assert.True(XCharHelper.IsCharacterNotOwned((XModuleActor)null));
    }
}
