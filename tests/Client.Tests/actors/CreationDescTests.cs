/*
 * Builds hero creation descriptions, turns them into their network form and back, and checks what
 * survives and what is refused. The content tables are loaded once into a static field, while the
 * constructor puts them into XGlobal.proto for each test and Dispose takes them out again. Most
 * round trips start from TwoHeroes, whose record a test may alter between ToNetData and
 * FromNetData.
 */
using Client;
using CS;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

public class CreationDescTests : ActorTest
{
    const int Knight = 100000000;
    const int Second = 100000001;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so only a static field lets the tests
    /// share one load.
    /// </summary>
    static XProtoInfoManagers s_tables;

    public CreationDescTests()
    {
        s_tables ??= ContentTables.Load();
        XGlobal.proto = s_tables;
    }

    public override void Dispose()
    {
        XGlobal.proto = null;
        base.Dispose();
    }

    [Fact]
    public void One_hero_descriptions_hold_that_hero_alone_with_or_without_empty_equipment()
    {
        // Two arguments give a hero with six equipment slots, none of them null. The third
        // argument used below sets the skin and leaves the equipment array null, so readers of the
        // array must allow for both.
        var npc = new Desc(Knight, 3);
        Assert.Equal([Knight], npc.orderCharIDList);
        Assert.Same(npc.DefaultChar, npc.IndexedChar);
        Assert.Equal(3, npc.DefaultChar.level);
        Assert.Equal(6, npc.DefaultChar.equiped_items.Length);
        Assert.All(npc.DefaultChar.equiped_items, Assert.NotNull);
        Assert.True(npc.isNPC);

        var preview = new Desc(Knight, 7, 1);
        Assert.Null(preview.DefaultChar.equiped_items);
        Assert.Equal(7, preview.DefaultChar.skinId);
        Assert.Null(preview.FindChar(1));
        Assert.Null(preview.FindChar(-1));
    }

    /// <summary>
    /// The order is Second, then Knight, and the current index is 1, so IndexedChar is the Knight
    /// with level 9 and skin 3. A pet id of 0 yields no pet record in the network form.
    /// </summary>
    static Desc TwoHeroes(int petId) =>
        new(
            true,
            true,
            5,
            2,
            new Dictionary<int, int> { [100] = 1 },
            new OrderedDictionary<int, Desc.CharDesc>
            {
                [Second] = new()
                {
                    uid = "a",
                    charId = Second,
                    level = 4,
                },
                [Knight] = new()
                {
                    uid = "b",
                    charId = Knight,
                    level = 9,
                    skinId = 3,
                },
            },
            [Second, Knight],
            new Desc.CharDesc(petId),
            1,
            -1
        );

    [Fact]
    public void A_description_survives_the_round_trip_through_its_network_form()
    {
        var net = TwoHeroes(0).ToNetData();
        Assert.Null(net.petDesc);

        var back = Desc.FromNetData(net, true);
        Assert.Equal([Second, Knight], back.List.Keys);
        Assert.Equal(9, back.List[Knight].level);
        Assert.Equal(3, back.IndexedChar.skinId);
        Assert.Equal("", back.IndexedChar.uid);
        Assert.False(back.isNPC);
        Assert.Null(back.petDesc);
        // The record says balance regulation is on; it is the match's to say, and no match is chosen.
        Assert.Equal(
            (false, true, 5, 2, 1),
            (back.isBalanceRegulate, back.isPVP, back.relicId, back.relicLevel, back.charIndex)
        );
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Balance_regulation_of_another_players_description_is_the_matchs(bool said, bool match)
    {
        // The record's value and the match's value differ in both rows, so the result shows which
        // one was used. The selection is undone in finally because the round-trip test relies on
        // no match being chosen.
        var data = MatchSelection.Use(MatchSelection.Row(XGameModeType.DeathMatch), ai: false);
        try
        {
            data.SelectGameModeInstanceInfo(new GameModeInstanceInfo { m_bBalanceRegulate = match });
            var net = TwoHeroes(0).ToNetData();
            net.isBalanceRegulate = said;
            Assert.Equal(match, Desc.FromNetData(net, true).isBalanceRegulate);
        }
        finally
        {
            MatchSelection.Reset();
        }
    }

    [Fact]
    public void Without_tagging_only_the_first_hero_comes_back_but_the_order_list_stays_whole()
    {
        var net = TwoHeroes(0).ToNetData();
        // Index 0 makes Second the current hero, the one that is kept. The order list still names
        // two heroes afterwards, so an id taken from it may be missing from List.
        net.charIndex = 0;
        var back = Desc.FromNetData(net, false);
        Assert.Equal([Second], back.List.Keys);
        Assert.Equal([Second, Knight], back.orderCharIDList);
    }

    /// <summary>
    /// Each entry spoils a sound two-hero record in a single place. Its text is both the name of
    /// the case and the words the warning must contain, so the two change together. An index of 2
    /// is the first one past two heroes.
    /// </summary>
    public static TheoryData<string, Action<Netdata_CreationDesc>> BadRecords =>
        new()
        {
            { "no heroes", n => n.charDesc = [] },
            { "order list shorter", n => n.orderCharIDList = [Second] },
            { "unknown hero", n => n.charDesc[1].charId = 424242 },
            { "current hero out of range", n => n.charIndex = 2 },
            { "hero 0 missing", n => n.charDesc[0] = null },
        };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_peers_bad_description_is_refused_with_a_log_line(string problem, Action<Netdata_CreationDesc> spoil)
    {
        var net = TwoHeroes(0).ToNetData();
        spoil(net);
        Assert.Null(Desc.FromNetData(net, true));
        Assert.True(log.Contains(Engine.LogType.Warning, problem));
        Assert.Null(Desc.FromNetData(null, true));
    }
}
