using Client.Tests.ui.managers;
using Client.Tests.ui.matchentry;
using CS;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.lobby;

/// <summary>
/// The home's Bag opens the hero detail with the bag beside the selected party's first hero; a party with no hero
/// still opens it, beside the first hero the player owns, and a hero lent for today opens as one not owned.
/// </summary>
public sealed class HomeBagTests : EntryFixture
{
    const int Halden = 100000000;
    const int Mirelle = 100000001;
    const int Oren = 100000006;

    readonly List<string> m_journal = [];

    public HomeBagTests()
    {
        XGlobal.GameManager = new XGameManager();
        XGlobal.MyInfo.CharacterInventory.UpdateCharacterListFromServer(
            new JArray(
                JObject.FromObject(
                    new Netdata_Char
                    {
                        uid = "h1",
                        id = Halden,
                        level = 1,
                    }
                ),
                JObject.FromObject(
                    new Netdata_Char
                    {
                        uid = "h2",
                        id = Mirelle,
                        level = 1,
                    }
                )
            )
        );
        XGlobal.MyInfo.RefillNotOwnedCharacters();
        XGlobal.ui.lobby = new XUIMgr_Lobby(t => new JournalState(t, false, m_journal));
        XGlobal.ui.lobby.PushState(XLobbyStateTypes.Main);
    }

    public override void Dispose()
    {
        XGlobal.GameManager = null;
        base.Dispose();
    }

    public static TheoryData<string[], int, string> Parties =>
        new()
        {
            { ["h2", "h1"], Mirelle, "h2" },
            { [Oren.ToString(System.Globalization.CultureInfo.InvariantCulture), "h1"], Oren, "NotOwned" },
            { [], Halden, "h1" },
        };

    [Theory]
    [MemberData(nameof(Parties))]
    public void The_bag_opens_beside_the_partys_first_hero_or_the_first_owned_one(string[] party, int hero, string uid)
    {
        SetParty(party);
        var home = Make<XPanel_Main>("Prefab/UI/Lobby/pnlMain");
        home.OnClick_Inventory();
        var top = (JournalState)XGlobal.ui.lobby.OpenStates[^1];
        Assert.Equal(XLobbyStateTypes.CharDetail, top.GetStateType());
        Assert.Equal(
            (hero, uid, true),
            ((int)top.Param("char_id"), (string)top.Param("cid"), (bool)top.Param("play_voice_sound"))
        );

        // The lobby's own way to the bag, from a stage's failure screen, takes the same hero.
        XGlobal.ui.lobby.ShowCharMainToDetail(true);
        top = (JournalState)XGlobal.ui.lobby.OpenStates[^1];
        Assert.Equal((hero, uid), ((int)top.Param("char_id"), (string)top.Param("cid")));
    }
}
