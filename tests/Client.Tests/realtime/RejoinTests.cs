using Client.Tests.match;
using CS;

namespace Client.Tests;

public class RejoinTests : MatchTest
{
    /// <summary>Records the steps a return into the room takes, in order.</summary>
    sealed class Steps : TestNetwork
    {
        public override void SetInterestGroups(byte group, bool enabled) => sent.Add($"group {group} {enabled}");

        public override void SyncToMasterClient() => sent.Add("sync to master");

        public override void SendOutgoingCommands() => sent.Add("flush");

        public override void InitGame() => sent.Add("init game");

        public override bool isMessageQueueRunning
        {
            get => false;
            set => sent.Add($"queue {value}");
        }
    }

    [Fact]
    public void Back_in_the_room_the_player_rejoins_the_match_the_way_the_game_manager_does()
    {
        var steps = new Steps();
        new XPhotonManager().Init(steps);
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTime = 180 });

        ConnectInGameProcessor.Instance.OnJoinedRoom();

        // The queue holds until the player exists; the room's group comes back before the master is met.
        Assert.Equal(["queue False", "group 1 True", "sync to master", "flush", "queue True", "init game"], steps.sent);
    }
}
