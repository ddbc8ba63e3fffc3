/*
 * Feeds server replies to the player object as JSON and reads back what it then holds: name,
 * level, heroes, pets, parties and phone number. The constructor puts the content tables, the
 * local data and a new player into XGlobal, and Dispose takes the last two out again. Most replies
 * go through Apply into XNetDataSync.ApplyBlocks, which finds the player through XGlobal.MyInfo;
 * the inventory tests call the hero inventory directly. The party holds only uids or character ids
 * as text, so tests that resolve its members fill the inventories first.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters here
/// because the tests replace static fields of XGlobal.
/// </summary>
[Collection("net")]
public sealed class MyInfoTests : ActorTest
{
    private const int Knight = 100000000;
    private const int Archer = 100000001;
    private const int Pet = 120000000;
    /// <summary>
    /// Static because xUnit builds a new instance for each test: the first constructor loads the
    /// tables and later ones reuse them.
    /// </summary>
    private static XProtoInfoManagers s_tables;
    /// <summary>
    /// A field initializer runs before the constructor's body, so the save store already points at
    /// the fresh folder when XLocalData is created.
    /// </summary>
    private readonly TempSaveFolder m_folder = new();
    private readonly XMyInfo m_me;

    public MyInfoTests()
    {
        Engine.ContentRoot.Override(ContentTables.Root());
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
        XGlobal.LocalData = new XLocalData();
        m_me = new XMyInfo();
        XGlobal.MyInfo = m_me;
    }

    /// <summary>
    /// The player and local data are dropped before their save folder is deleted. XGlobal.proto is
    /// left set, as the tables are shared by all tests of this class.
    /// </summary>
    public override void Dispose()
    {
        XGlobal.MyInfo = null;
        XGlobal.LocalData = null;
        m_folder.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Serializes the real Netdata_Char so that the JSON names follow that type. The worn skin is
    /// also the only one in the skins list.
    /// </summary>
    private static JObject Hero(string uid, int id, int level, int skin = 0) =>
        JObject.FromObject(
            new Netdata_Char
            {
                uid = uid,
                id = id,
                level = level,
                skin_id = skin,
                skins = [skin],
            }
        );

    /// <summary>
    /// Reads s_tables, so it works only once a constructor has run.
    /// </summary>
    private static int KnightSkin => s_tables.character.GetCharacter(Knight).nDefaultSkinId;

    private static void Apply(JObject reply) => XNetDataSync.ApplyBlocks(reply);

    [Fact]
    public void A_login_reply_fills_the_player_with_its_heroes_pets_level_and_party()
    {
        // The party names its first member by uid and its second by character id as text, which is
        // how a hero the player does not own is held. The 150 exp is what gives level 2 below.
        var block = new NetData_Userdata
        {
            name = "Nova",
            exp = 150,
            now_time = new DateTime(2030, 1, 2, 3, 4, 5, DateTimeKind.Utc).Ticks,
            party1_party = ["h1", Archer.ToString()],
            WeeklyStats = new IncreasableDictionary<string> { ["win"] = 3 },
        };
        // Announced before the reply is applied: the hero with the unknown id is logged as an
        // error and left out, so the inventory ends up with h1 alone.
        log.Expect(Engine.LogType.Error, "invalid character id : 424242");
        Apply(
            new JObject
            {
                ["characters"] = new JArray(Hero("h1", Knight, 7, KnightSkin), Hero("bad", 424242, 1)),
                ["pets"] = new JArray(
                    JObject.FromObject(
                        new Netdata_Pet
                        {
                            uid = "p1",
                            id = Pet,
                            level = 2,
                        }
                    )
                ),
                ["userdata"] = JObject.FromObject(block),
            }
        );

        Assert.Equal("Nova", m_me.Name);
        Assert.Equal(2, m_me.Level);
        // Ticks do not depend on the DateTimeKind, so this local value equals the UTC one sent.
        Assert.Equal(new DateTime(2030, 1, 2, 3, 4, 5).Ticks, XGlobal.m_Time.LastServerTime);
        Assert.Equal(["h1"], m_me.CharacterInventory.GetList().Select(a => a.UID));
        Assert.Equal(7, m_me.GetCharLevel(Knight));
        Assert.Equal(0, m_me.GetCharLevel(Archer));
        Assert.Equal(Pet, m_me.GetPet("p1").CharID);
        Assert.Equal("h1", m_me.m_SelCharParty.GetLeaderCID());
        Assert.False(m_me.m_SelCharParty.IsChanged);
        // The archer is not owned: the party shows its display hero, at level 1 in its default skin.
        var archerSkin = s_tables.character.GetCharacter(Archer).nDefaultSkinId;
        // One "id,level,skin" entry for each member, in party order and joined by "|"; the knight
        // comes with the level and skin of the owned hero.
        Assert.Equal($"100000000,7,{KnightSkin}|100000001,1,{archerSkin}", m_me.GetDuelCharactersInfo());

        // A diff changes only the fields it carries: the weekly count of 3 outlives it, and a key
        // never sent reads as 0.
        Apply(new JObject { ["userdataByDiff"] = new JObject { ["name"] = "Nova2" } });
        Assert.Equal("Nova2", m_me.Name);
        Assert.Equal(3, m_me.GetWeeklyStats_Before("win"));
        Assert.Equal(0, m_me.GetWeeklyStats_Before("loss"));
    }

    [Fact]
    public void A_party_edit_not_yet_sent_survives_a_diff_that_leaves_the_parties_alone()
    {
        Apply(new JObject { ["userdata"] = JObject.FromObject(new NetData_Userdata { party1_party = ["a", "b"] }) });
        var party = m_me.m_SelCharParty;
        // Reverses in place the list the party hands out, so the edit reaches the party without a
        // setter and a, b becomes b, a.
        party.GetCurrentParty().Reverse();
        Assert.True(party.IsChanged);

        Apply(new JObject { ["userdataByDiff"] = new JObject { ["exp"] = 5 } });
        Assert.Equal(["b", "a"], party.GetCurrentParty());
        Assert.True(party.IsChanged);

        // The full block brings the same order as the edit, so nothing is left to send and the
        // party counts as unchanged.
        Apply(new JObject { ["userdata"] = JObject.FromObject(new NetData_Userdata { party1_party = ["b", "a"] }) });
        Assert.False(party.IsChanged);
    }

    /// <summary>
    /// The first three digits show, the next four are masked and the rest show, so 7 digits end in
    /// the mask. The 5-digit number is masked whole.
    /// </summary>
    [Theory]
    [InlineData("13812345678", "138****5678")]
    [InlineData("1381234", "138****")]
    [InlineData("12345", "*****")]
    [InlineData("", "")]
    public void The_linked_phone_number_shows_with_four_digits_masked(string plain, string shown)
    {
        var cipher = plain.Length == 0 ? "" : Encryptor.Encrypt(plain, XMyInfo.UserDataKey);
        Apply(
            new JObject
            {
                ["userdata"] = JObject.FromObject(
                    new NetData_Userdata { PhoneLinkInfo = new PhoneLinkInfo { PhonNumberEncrypt = cipher } }
                ),
            }
        );
        Assert.Equal(shown, m_me.PhonNumber);
        Assert.Equal(plain.Length > 0, m_me.IsPhonLink());
    }

    [Fact]
    public void Server_lists_rebuild_the_inventories_and_a_single_hero_moves_to_the_end()
    {
        var heroes = m_me.CharacterInventory;
        heroes.UpdateCharacterListFromServer(
            new JArray(Hero("a", Knight, 3), Hero("b", Archer, 9), Hero("c", Knight, 1))
        );
        // Heroes a and c are both knights, and the id list names each character once, in order of
        // first appearance.
        Assert.Equal([Knight, Archer], heroes.GetIDList());
        Assert.Equal(9, heroes.GetMyCharacterMaxLevel());
        Assert.Equal(1, heroes.GetSlotID("b"));
        Assert.Null(heroes.Slot(-1));
        Assert.Null(heroes.Slot(heroes.Count));
        Assert.Equal(-1, heroes.GetSlotID("zz"));

        heroes.UpdateCharacterFromServer(Hero("a", Knight, 4));
        Assert.Equal(["b", "c", "a"], heroes.GetList().Select(h => h.UID));
        Assert.Equal(4, heroes.Find("a").Level);

        // The key "0" is a position in the list, not a uid. After the move above the order is b,
        // c, a, so the patch reaches b.
        heroes.PatchCharacterListByDiff(
            new JObject { ["liNetChar"] = new JObject { ["0"] = new JObject { ["level"] = 10 } } }
        );
        Assert.Equal(10, heroes.Find("b").Level);
        Assert.Equal(3, heroes.Count);

        Assert.False(heroes.Add("b", Archer, 0, 1, 0, null, null, true, null), "a uid already held is refused");
        heroes.UpdateCharacterListFromServer(new JArray());
        Assert.Equal(0, heroes.Count);
        // With no heroes the highest level falls back to 1, not 0.
        Assert.Equal(1, heroes.GetMyCharacterMaxLevel());
    }

    [Fact]
    public void Party_members_resolve_to_owned_heroes_or_to_display_heroes_by_character_id()
    {
        m_me.CharacterInventory.UpdateCharacterListFromServer(new JArray(Hero("h1", Knight, 5)));
        m_me.CharacterInventoryNotowned.Add(CSConst.NOT_OWNED_CHARACTER, Archer, 0, 1, 0, null, null, true, null);
        var party = m_me.m_SelCharParty;
        // "h1" resolves by uid and the archer's id through the display heroes; "ghost" matches
        // neither and is skipped without leaving a gap.
        party.SetCurrentParty(["h1", Archer.ToString(), "ghost"]);
        Assert.Equal([Knight, Archer], party.GetPartyCharacters().Select(a => a.CharID));
        Assert.True(party.ContainsMember(Archer));
        Assert.Equal(5, party.GetHighLevel());
        Assert.True(party.IsLeaderMember("h1"));
        Assert.Equal("", party.GetCharCID(7));

        // The second party was never filled: its leader's uid is empty, its leader is null and its
        // high level is 1. The choice is also written to the local data.
        party.SelectParty(CharPartyId.Party2);
        Assert.Equal("", party.GetLeaderCID());
        Assert.Null(party.GetLeaderCharacter());
        Assert.Equal(1, party.GetHighLevel());
        Assert.Equal(CharPartyId.Party2, XGlobal.LocalData.GetLastSelectParty());
    }

    [Fact]
    public void The_match_description_keeps_a_hero_the_party_holds_twice()
    {
        m_me.CharacterInventory.UpdateCharacterListFromServer(new JArray(Hero("h1", Knight, 5), Hero("h2", Archer, 2)));
        m_me.CharacterInventoryNotowned.Add(CSConst.NOT_OWNED_CHARACTER, Knight, 0, 1, 0, null, null, true, null);
        // The first and last members are both knights, but the last is named by character id and
        // so means the display hero at level 1, not h1 at level 5.
        m_me.m_SelCharParty.SetCurrentParty(["h1", "h2", Knight.ToString()]);

        var desc = XGlobal.GameManager.CreateCharDesc();

        Assert.Equal([Knight, Archer, Knight], desc.orderCharIDList);
        // Three places but two entries, since two places share the knight's id.
        Assert.Equal(2, desc.List.Count);
        Assert.Equal(Knight, desc.FindChar(2)?.charId);
        Assert.Equal(1, desc.FindChar(2).level);
    }
}
