/*
 * Checks what the client keeps on the device: the XLocalData record with its per-account parts,
 * and the XAccountGameData record stored under a player name. Both go through their loaders into a
 * temporary save folder, so tests can save, read the raw text or files, and load again. Values
 * that belong to an account need SetCurrentLoginAID first, as they are held under that id. The bot
 * name test also touches global player info and a shared manager, which it resets itself.
 */
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("SaveStore")]
public sealed class LocalDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each starts with its own folder
    /// and nothing saved.
    /// </summary>
    private readonly TempSaveFolder m_saves = new();

    public void Dispose() => m_saves.Dispose();

    [Fact]
    public void A_fresh_device_gets_the_default_record()
    {
        var data = XLocalDataLoader.Load();
        Assert.Equal(ConnectEnum.RegionType.Asia, data.region);
        Assert.Equal(1, data.TitleCount);
        Assert.Equal(5, data.RemainBadMannerClick);
        Assert.Equal(2, data.TotalShopEquipRarity);
        Assert.Equal(-1, data.LocalChatTabInLobby);
        Assert.Equal(-1, data.Terms_version);
        Assert.True(data.isAutoConnectGamePlatform);
        Assert.True(data.IsEventRecommenderQuestNewBage);
        Assert.Equal(CharPartyId.Party1, data.GetLastSelectParty());
    }

    [Fact]
    public void The_device_record_survives_a_save_with_names_order_and_utc_dates()
    {
        var data = new XLocalData();
        // Selects the account that receives the party and clan values set below; the JSON checks
        // look for them under acc-1.
        data.SetCurrentLoginAID("acc-1");
        data.SetSelectParty(CharPartyId.Party3, true);
        data.SetPartyTalentPage(CharPartyId.Party2, 4);
        data.SetTagSkillLocalData(100000001, 77);
        data.SetShowedRelic(new Dictionary<int, int> { [30] = 2 });
        var utc = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        data.StartMannerDownScoreTime = utc;
        data.PopupShopLastTimeList[12] = utc;
        data.GetCurrentAccountData().clanBoxProgress = new KeyValuePair<int, int>(3, 9);
        data.QuickMatchOptionData.GameModeTypeIgnores.Add(XGameModeType.Duel);
        data.SaveLocalData();

        // Reads the raw text because member names and their order are part of the stored format; a
        // round trip alone would pass even if both changed.
        var text = SaveStore.LoadText(XLocalDataLoader.DATA_KEY);
        var json = JObject.Parse(text);
        var names = new List<string>();
        foreach (var p in json.Properties())
            names.Add(p.Name);
        Assert.Equal("last_select_region", names[0]);
        Assert.Equal("IsEventRecommenderQuestNewBage", names[^1]);
        Assert.Contains("relic_showed", names);
        Assert.DoesNotContain("TestAndroidID", names);
        // The random generator is written as an empty object, yet loading must still give a usable
        // one, as checked further down.
        Assert.Equal(new JObject(), json["SystemRandom"]);
        Assert.NotNull(json["account_local_data"]["acc-1"]["party_local_setting"]["Party2"]);
        // Enum values are stored as numbers but enum keys as names: Party3 is the value 2 here,
        // while the settings above sit under "Party2".
        Assert.Equal(2, (int)json["account_local_data"]["acc-1"]["last_selected_party"]);
        Assert.Equal(3, (int)json["account_local_data"]["acc-1"]["clan_box_progress"]["Key"]);

        var back = XLocalDataLoader.Load();
        // The account is selected again on the loaded record before its values are read.
        back.SetCurrentLoginAID("acc-1");
        Assert.Equal(CharPartyId.Party3, back.GetLastSelectParty());
        Assert.Equal(4, back.GetPartyLocalData(CharPartyId.Party2, false).GetTalentPage());
        Assert.Equal(77, back.GetTagSkillLocalData(100000001));
        // Newness goes by relic id, not level: relic 30 was shown at level 2, so level 5 isn't
        // new, while 31 is.
        Assert.False(back.IsNewRelic(new Dictionary<int, int> { [30] = 5 }));
        Assert.True(back.IsNewRelic(new Dictionary<int, int> { [31] = 1 }));
        Assert.Equal(utc, back.StartMannerDownScoreTime);
        Assert.Equal(DateTimeKind.Utc, back.StartMannerDownScoreTime.Kind);
        Assert.Equal(DateTimeKind.Utc, back.PopupShopLastTimeList[12].Kind);
        Assert.Equal(new KeyValuePair<int, int>(3, 9), back.GetCurrentAccountData().clanBoxProgress);
        Assert.NotNull(back.SystemRandom);
        Assert.Equal([XGameModeType.Duel], back.QuickMatchOptionData.GameModeTypeIgnores);
    }

    [Fact]
    public void Members_missing_from_a_stored_text_keep_their_defaults()
    {
        // An unknown member is ignored, and a member absent from the text keeps the value the
        // record starts with.
        SaveStore.SaveText(XLocalDataLoader.DATA_KEY, "{\"title_count\":4,\"unknown\":1}");
        var data = XLocalDataLoader.Load();
        Assert.Equal(4, data.TitleCount);
        Assert.Equal(5, data.RemainBadMannerClick);
        Assert.Equal(DateTime.MinValue, data.BadMannerClickTime);
    }

    [Fact]
    public void Party_records_appear_only_when_asked_to_create_them()
    {
        var data = new XLocalData();
        data.SetCurrentLoginAID("acc-2");
        // Asking with false only looks: it returns null and doesn't even add an entry for the
        // account.
        Assert.Null(data.GetPartyLocalData(CharPartyId.Party1, false));
        Assert.Empty(data.accountLocalDataDic);

        var party = data.GetPartyLocalData(CharPartyId.Party1, true);
        Assert.Equal(
            (-1, 3, -1, -1),
            (party.GetRelicID(), party.GetRelicIndex(), party.GetRelicPageIndex(), party.GetTalentPage())
        );
        Assert.Same(party, data.GetPartyLocalData(CharPartyId.Party1, false));
        // Nothing here saves explicitly, so the file comes from creating the party record.
        Assert.True(SaveStore.Exists(XLocalDataLoader.DATA_KEY));

        data.ResetPartyLocalData();
        Assert.Null(data.GetPartyLocalData(CharPartyId.Party1, false));
    }

    [Fact]
    public void Recent_opponents_keep_the_newest_thirty_names_without_repeats()
    {
        var data = new XAccountGameData();
        var first = new List<string>();
        for (var i = 0; i < 30; i++)
            first.Add("p" + i);
        data.EnqueLastMatchedPlayers(first);
        // The repeated p3 isn't moved to the end. The 30 old names and 5 new ones make 35, so the
        // oldest five, p0 to p4, drop out, leaving p5 first and the new names from index 25.
        data.EnqueLastMatchedPlayers(["p3", "n1", "n2", "n3", "n4", "n5"]);

        Assert.Equal(30, data.LastMatchedPlayers.Count);
        Assert.Equal("p5", data.LastMatchedPlayers[0]);
        Assert.Equal(["n1", "n2", "n3", "n4", "n5"], data.LastMatchedPlayers[25..]);
        Assert.Single(data.LastMatchedPlayers, n => n == "p29");
    }

    [Fact]
    public void The_bot_name_pool_holds_each_name_once_when_a_recent_opponent_was_a_bot_of_the_pool()
    {
        TermStore.Load("en-US");
        var before = XGlobal.MyInfo;
        var manager = XAIModeManager.instance;
        try
        {
            XGlobal.MyInfo = new XMyInfo { Name = "Corvin" };
            // Takes a name from the loaded terms, so the recent opponent coincides with an entry
            // of the bot pool; added blindly it would appear twice.
            var botName = TermStore.Get("AiBotName/7");
            XAccountGameDataLoader.Save(
                "Corvin",
                new XAccountGameData { LastMatchedPlayers = [botName, "Vega9", "Corvin"] }
            );
            manager.Clear();

            var names = manager.nameQueue.ToList();
            Assert.Empty(names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key));
            Assert.Contains(botName, names);
            Assert.Contains("Vega9", names);
            Assert.DoesNotContain("Corvin", names);
        }
        finally
        {
            // The manager is a shared instance and MyInfo is global, so both are reset even when
            // an assertion fails.
            manager.Clear();
            XGlobal.MyInfo = before;
        }
    }

    [Theory]
    [InlineData("../../escape")]
    [InlineData("a/b\\c:d")]
    [InlineData("Hero One")]
    public void A_player_name_never_leaves_the_save_folder(string name)
    {
        var data = new XAccountGameData();
        data.GetCharacterAutoTargetingEnableSetUp(100000001).SetAutoTargettingEnable(5, false);
        XAccountGameDataLoader.Save(name, data);

        // GetFiles lists only the top folder, so a name that led above it or into a subfolder
        // would leave the count at zero.
        var files = Directory.GetFiles(m_saves.Root);
        Assert.Single(files);
        // Slot 5 was saved as false and overrides the default passed in; slot 6 was never set, so
        // the default of true comes back.
        Assert.False(XAccountGameDataLoader.Load(name).GetAutotargetingSetUp(100000001, 5, true));
        Assert.True(XAccountGameDataLoader.Load(name).GetAutotargetingSetUp(100000001, 6, true));
    }

    [Fact]
    public void An_empty_player_name_reads_and_writes_nothing()
    {
        XAccountGameDataLoader.Save("", new XAccountGameData { LastMatchedPlayers = ["x"] });
        // The folder may not exist when nothing was written, and GetFiles throws on a missing
        // folder, hence the check first.
        Assert.False(Directory.Exists(m_saves.Root) && Directory.GetFiles(m_saves.Root).Length > 0);
        Assert.Empty(XAccountGameDataLoader.Load(null).LastMatchedPlayers);
    }
}
