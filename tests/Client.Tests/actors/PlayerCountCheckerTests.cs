/*
 * Checks when a match may start, by filling a fake room and the global roster alike and asking
 * XPlayerCountChecker for its verdict and message. The constructor installs the room and a new
 * XGlobal.PlayerManager, Room adds the players to both, and Dispose puts an empty roster back so
 * that no entries reach the next test. Room must run before the check, which is handed only the
 * mode and flags and no player list.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class PlayerCountCheckerTests : ActorTest
{
    readonly FakeRoom m_room = new();

    public PlayerCountCheckerTests()
    {
        new XPhotonManager().Init(m_room);
        XGlobal.PlayerManager = new XPlayerManager();
    }

    public override void Dispose()
    {
        new XPhotonManager().Init(null);
        XGlobal.PlayerManager = new XPlayerManager();
        base.Dispose();
    }

    /// <summary>
    /// Actor numbers start at 1 while the room's list starts at 0. The first "ready" entries are
    /// marked ready, so Room(5, 3) leaves the last two waiting.
    /// </summary>
    void Room(int inRoom, int ready)
    {
        for (var i = 0; i < inRoom; i++)
        {
            m_room.Join(i + 1, "p" + i, "P" + i);
            var p = XGlobal.PlayerManager.AddEntryStandByPlayer(m_room.players[i]);
            p.IsReady = i < ready;
        }
    }

    [Theory]
    [InlineData(4, 4, false, true, "")]
    [InlineData(3, 3, false, false, "Waiting for players to arrive. 4 are needed to start.")]
    [InlineData(5, 3, false, false, "Waiting for players to arrive. 4 are needed to start.")]
    [InlineData(3, 3, true, false, "Both teams need the same number of players to start.")]
    [InlineData(4, 4, true, true, "")]
    [InlineData(3, 2, true, true, "")]
    [InlineData(1, 0, true, false, "Waiting for players to arrive. 2 are needed to start.")]
    public void The_start_waits_for_enough_ready_players_and_even_teams_and_a_refusal_says_why(
        int inRoom,
        int ready,
        bool balanced,
        bool allowed,
        string message
    )
    {
        ContentRoot.Override(ContentTables.Root());
        TermStore.Load("en-US");
        Room(inRoom, ready);
        // With balance the minimum drops to 2: three ready players are refused as an odd number,
        // but three in the room with two ready may start, so only ready ones count.
        var mode = new GameModeInfo { m_nMinPlayerCount = balanced ? 2 : 4, m_nMaxPlayerCount = 6 };
        mode.m_bBalancedPlayerStart = balanced;
        var checker = new XPlayerCountChecker();
        Assert.Equal(allowed, checker.CheckPlayerCountEnabled(mode, false, false, false, out var text));
        Assert.Equal(message, text);
    }

    [Fact]
    public void Event_matches_need_a_full_room_and_friendly_ones_two()
    {
        var mode = new GameModeInfo { m_nMinPlayerCount = 4, m_nMaxPlayerCount = 6 };
        var checker = new XPlayerCountChecker();
        // One flag is set at a time: the first asks for the mode's maximum of 6, the second for 2,
        // and the third leaves the minimum of 4.
        Assert.Equal(6, checker.CalcMinPlayerCount(mode, true, false, false, null));
        Assert.Equal(2, checker.CalcMinPlayerCount(mode, false, true, false, null));
        Assert.Equal(4, checker.CalcMinPlayerCount(mode, false, false, true, null));
    }
}
