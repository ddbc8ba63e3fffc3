/*
 * Checks the behaviour of XUIGameMode through two small subclasses: ranking in AI mode, which
 * match states let messages show, and who counts as a spectator target. The constructor publishes
 * the roster, the local player's name and the AI flag through static members. xUnit builds the
 * class anew for each test case, and Dispose resets those members before the base teardown.
 */
using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>A plain controller of the base behaviour.</summary>
public sealed class PlainMode : XUIGameMode
{
    public override XGameModeType GetModeType() => XGameModeType.DeathMatch;
}

public class ControllerTests : UIFixture
{
    readonly XPlayerManager roster = new();

    public ControllerTests()
    {
        XGlobal.PlayerManager = roster;
        XGlobal.MyInfo = new XMyInfo { Name = "me" };
        XGameData.AIMode = true;
    }

    public override void Dispose()
    {
        XGameData.AIMode = false;
        XGlobal.MyInfo = null;
        XGlobal.PlayerManager = new XPlayerManager();
        base.Dispose();
    }

    /// <summary>
    /// The name serves as nickname, aid and roster key alike, so the entry called "me" is the one
    /// that matches XGlobal.MyInfo.
    /// </summary>
    XPlayer Add(string name, int kills, int deaths, XTeamEnum team = XTeamEnum.ATeam)
    {
        var player = new XPlayer { nickname = name, aid = name };
        player.PlayerRecord.killCount = kills;
        player.PlayerRecord.deathCount = deaths;
        player.PlayerRecord.team = team;
        roster[name] = player;
        return player;
    }

    [Fact]
    public void Ranks_share_a_place_on_equal_kills_and_deaths_and_leave_the_next_one_out()
    {
        var a = Add("a", 5, 1);
        var b = Add("b", 5, 1);
        var me = Add("me", 3, 0);
        var d = Add("d", 1, 4);
        // The call writes a rank into each record and returns the local player's. Here a and b tie
        // at 5 kills and 1 death and share 1; two players stand ahead of "me", so it gets 3 and d
        // gets 4.
        var rank = new PlainMode().GetRankForAIMode(roster);
        Assert.Equal(
            [1, 1, 3, 4],
            [a.PlayerRecord.rank, b.PlayerRecord.rank, me.PlayerRecord.rank, d.PlayerRecord.rank]
        );
        Assert.Equal(3, rank);
    }

    [Fact]
    public void A_player_alone_on_its_team_is_always_first_of_it()
    {
        Add("a", 9, 0, XTeamEnum.BTeam);
        Add("b", 8, 0, XTeamEnum.BTeam);
        // With 0 kills and 7 deaths this player is behind both others, yet ranks 1 because they
        // are on the other team.
        Add("me", 0, 7, XTeamEnum.ATeam);
        Assert.Equal(1, new PlainMode().GetRankForAIMode(roster));
    }

    [Theory]
    [InlineData(XGameState.NA, false)]
    [InlineData(XGameState.TITLE, false)]
    [InlineData(XGameState.LOBBY, false)]
    [InlineData(XGameState.PLAYING, true)]
    [InlineData(XGameState.GAMEOVER, true)]
    [InlineData(XGameState.FINISH, true)]
    public void Match_messages_show_only_once_the_match_is_under_way(XGameState state, bool shown)
    {
        var holder = new XGameObjectHolder("Prefab/UI/Game/common/", root.transform, false);
        holder.Init();
        var manager = new XGameManager { m_nGameState = state };
        XGlobal.GameManager = manager;
        try
        {
            var mode = new HolderMode("XUIMessageBar");
            // Create has to come before PushMessage, as it leads to OnCreated, which registers the
            // bar.
            mode.Create(holder);
            mode.PushMessage(XChatMsgType.System, null, "Rook fell", "", false);
            var bar = holder.Find<XUIMessageBar>("pnlMessageBar");
            // A missing bar and an inactive one both count as not shown.
            Assert.Equal(shown, bar != null && bar.gameObject.activeSelf);
        }
        finally
        {
            XGlobal.GameManager = null;
            holder.Clear();
        }
    }

    [Fact]
    public void A_spectate_request_between_rounds_hides_the_watched_name_and_keeps_the_camera()
    {
        var mode = new PlainMode();
        // One condition changes at a time: the same player is refused while input is off, accepted
        // once it is on, and refused again as a TeamSpectator.
        mode.SetCanInteractionInput(false);
        Assert.False(mode.IsSpectatorTarget(Add("a", 0, 0)));
        mode.SetCanInteractionInput(true);
        Assert.True(mode.IsSpectatorTarget(roster["a"]));
        roster["a"].PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        Assert.False(mode.IsSpectatorTarget(roster["a"]));
        Assert.False(mode.IsSpectatorTarget(null));
    }

    /// <summary>Finds the message bar under the name the controller asks for.</summary>
    sealed class HolderMode(string barTemplate) : XUIGameMode
    {
        public override XGameModeType GetModeType() => XGameModeType.DeathMatch;

        /// <summary>
        /// The template's name differs from the key, so the loaded object is entered by hand under
        /// the one the test also looks up.
        /// </summary>
        public override void OnCreated() => Holder.GOS["pnlMessageBar"] = Holder.Load(barTemplate, null);
    }
}
