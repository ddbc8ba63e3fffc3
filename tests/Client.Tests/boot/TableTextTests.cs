/*
 * Checks XLocaleProtoInfoStringChanger, which goes through the tables in XGlobal.proto and
 * replaces their authored texts with terms from TermStore. A term is found by a key made of the
 * table, the column and the ids of the row. Each test adds terms and rows, runs ChangeAll, and
 * then reads the same row objects, because the pass changes them in place.
 */
using CS;
using Engine;

namespace Client.Tests.boot;

public class TableTextTests : BootFixture
{
    readonly XProtoInfoManagers m_proto = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own tables. They
    /// must be published in XGlobal.proto, since the pass takes no tables as an argument.
    /// </summary>
    public TableTextTests()
    {
        m_proto.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        XGlobal.proto = m_proto;
    }

    /// <summary>
    /// The static reference would otherwise carry this test's rows into the next one.
    /// </summary>
    public override void Dispose()
    {
        XGlobal.proto = null;
        base.Dispose();
    }

    [Fact]
    public void Table_texts_take_their_terms_and_keep_their_own_without_one()
    {
        TermStore.Add([new("XML/ITEM_NAME_1001", "Ember Blade"), new("XML/ITEM_DESC_1001", "Hot.[BR]Sharp.")]);
        var named = new CSItemInfo
        {
            nID = 1001,
            strName = "authored",
            strDesc = "authored",
        };
        var unnamed = new CSItemInfo
        {
            nID = 1002,
            strName = "Frost Axe",
            strDesc = "Cold.",
        };
        m_proto.item[1001] = named;
        m_proto.item[1002] = unnamed;
        var pass = new XLocaleProtoInfoStringChanger();
        // The second run meets texts that are already replaced and must leave them the same. The
        // [BR] of the term comes out as a newline.
        pass.ChangeAll();
        pass.ChangeAll();
        Assert.Equal("Ember Blade", named.strName);
        Assert.Equal("Hot.\nSharp.", named.strDesc);
        Assert.Equal("Frost Axe", unnamed.strName);
        Assert.Equal("Cold.", unnamed.strDesc);
    }

    /// <summary>
    /// The pass stores the key, built from the id 7, in localizeKeyName; the authored name stays in
    /// strName.
    /// </summary>
    [Fact]
    public void A_sector_keeps_the_key_of_its_name()
    {
        var sector = new CSSectorInfo { nSectorID = 7, strName = "Stone Court" };
        m_proto.sector[7] = sector;
        new XLocaleProtoInfoStringChanger().ChangeAll();
        Assert.Equal("XML/SECTOR_NAME_7", sector.localizeKeyName);
        Assert.Equal("Stone Court", sector.strName);
    }

    [Fact]
    public void Keys_carry_every_id_of_their_row_and_sets_and_groups_take_what_the_table_says()
    {
        TermStore.Add([
            new("XML/RANKREWARD_RANKTEXT_2_5", "Gold V"),
            new("XML/SKILLSPECIALZATION_NAME_30101_2_3", "Deep Cut"),
            new("XML/EMOTICON_NAME_40", "Cheers"),
            new("XML/EMOTICON_NAME_41", "Wave"),
            new("XML/EVENTATTENDANCEBOOK_TITLE_1", "First week"),
            new("XML/EVENTATTENDANCEBOOK_TITLE_3", "Last day"),
        ]);
        // Rows with several ids join them in the key: rank type 2 and tier 5 end in _2_5, and
        // skill, specialization and level in _30101_2_3.
        var reward = new CSRankRewardItem { rankType = 2, tierID = 5 };
        m_proto.rankReward[(RankType)2] = [reward];
        var specialization = new SkillSpecializationInfo
        {
            m_skill_id = 30101,
            m_specialization_id = 2,
            m_level = 3,
        };
        m_proto.SkillSpecialization[new TripleKey(30101, 2, 3)] = specialization;
        var first = new CSEmoticonSetInfo { nId = 40 };
        var second = new CSEmoticonSetInfo { nId = 41, name = "own" };
        m_proto.Emoticon[4] = [first, second];
        // The title is looked up by the ids of the rewards, not by the group's key 9. Rewards 1
        // and 3 have terms and 2 has none, and the last term found is the one that stays.
        var group = new EventAttendanceGroup { Title = "authored" };
        group.RewardList[1] = new CSEventAttendanceBookItem { id = 1 };
        group.RewardList[2] = new CSEventAttendanceBookItem { id = 2 };
        group.RewardList[3] = new CSEventAttendanceBookItem { id = 3 };
        m_proto.eventAttendanceBook[9] = group;

        new XLocaleProtoInfoStringChanger().ChangeAll();
        Assert.Equal("Gold V", reward.rankText);
        Assert.Equal("Deep Cut", specialization.m_name);
        Assert.Equal(("Cheers", "own"), (first.name, second.name));
        Assert.Equal("Last day", group.Title);
    }

    [Fact]
    public void Without_tables_the_pass_changes_nothing()
    {
        // There is nothing to assert: the test fails if ChangeAll throws on null tables.
        XGlobal.proto = null;
        new XLocaleProtoInfoStringChanger().ChangeAll();
    }
}
