/*
 * Checks how a strong box fills while a thief stands at it, how police hold it shut and who may
 * open it. A test adds players with a role, builds the box through Box, moves players with Enter
 * and Leave, and lets time pass with Frames. A full count only makes the local thief's client send
 * a request, which is read from network.sent; the box opens when _OpenBox runs. Each box has id 7
 * and needs 5 seconds.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class StrongBoxTests : MatchTest
{
    sealed class Listener : IStrongBoxEventReciver
    {
        /// <summary>
        /// Starts at a value outside the range of a fraction, so a listener that was never called
        /// can't be taken for one told 0.
        /// </summary>
        public float last = -1f;

        public void OnAccumulate(float fraction) => last = fraction;
    }

    /// <summary>
    /// The role is kept as a number in param2 of the player's record. The same player is returned
    /// so that the call can wrap AddPlayer.
    /// </summary>
    static XPlayer Role(XPlayer player, PoliceVsThiefRole role)
    {
        player.PlayerRecord.param2 = (int)role;
        return player;
    }

    StrongBoxTrigger Box()
    {
        UseContentCharacters(StrongBoxTrigger.BoxCharacterID);
        network.Seat(1, "me", isLocal: true);
        var box = new GameObject("StrongBox").AddComponent<StrongBoxTrigger>();
        // The master creates it with its id leading the creation data; every client reads it from there.
        box.OnNetworkInstantiate([7, 1, 0]);
        // A fixed 5 seconds gives the tests their numbers: 30 frames of 0.1 make 3 seconds, a
        // fraction of 0.6.
        box.triggingTime = 5f;
        return box;
    }

    [Fact]
    public void Police_inside_stop_the_count_and_only_a_local_thief_asks_to_open()
    {
        var me = Role(AddPlayer("me", 1, XTeamEnum.ATeam, mine: true), PoliceVsThiefRole.Thief);
        var cop = Role(AddPlayer("cop", 2, XTeamEnum.BTeam), PoliceVsThiefRole.Police);
        var box = Box();
        var listener = new Listener();
        box.Enter(me);
        box.Enter(cop);
        Frames(20, 0.1);
        Assert.Equal(0f, box.accumulated);
        box.Leave(cop);
        Frames(30, 0.1);
        Assert.Equal(3f, box.accumulated, 1);
        box.RegisterReciever(listener);
        // No frame has run since the registration, so registering must itself report the current
        // fraction, 3 / 5.
        Assert.Equal(0.6f, listener.last, 1);
        // Brings the total to 5.5 seconds. The frames after the count is full must not repeat the
        // request, hence exactly one message.
        Frames(25, 0.1);
        Assert.Equal(["_OpenBox 7"], network.sent);
        Assert.Same(box, StrongBoxTrigger.StrongBoxes[7]);
        // Asking leaves the box closed on this client too; it dies only in the _OpenBox call
        // below.
        Assert.False(box.box.action.IsDead);
        box._OpenBox(true);
        Assert.False(box.IsAlive);
        Assert.True(box.box.action.IsDead);
        Assert.Equal(1f, listener.last);
        box._ResetBox(true);
        Assert.True(box.IsAlive);
        Assert.False(box.box.action.IsDead);
        Assert.Equal(0f, box.accumulated);
    }

    /// <summary>
    /// Each round ends with the boxes shut away and starts with them set out again: a box set out again stands
    /// whole, drawn and with its bar full, as in the first round, not as the opened box of the round before.
    /// </summary>
    [Fact]
    public void A_box_set_out_again_for_the_next_round_stands_whole()
    {
        var box = Box();
        var actor = box.box;
        var fullHp = actor.actor.HP;
        // Guards the comparison at the end, which would also hold for a box that had no health at
        // all.
        Assert.True(fullHp > 0f);
        box._ResetBox(false);
        box._ResetBox(true);
        Assert.True(box.IsAlive);
        Assert.True(actor.gameObject.activeSelf);
        Assert.Equal(fullHp, actor.actor.HP);
    }

    [Fact]
    public void Another_client_opens_a_box_only_as_a_thief_standing_at_it()
    {
        AddPlayer("me", 1, XTeamEnum.BTeam, mine: true);
        var other = Role(AddPlayer("other", 2, XTeamEnum.ATeam), PoliceVsThiefRole.Thief);
        var cop = Role(AddPlayer("cop", 3, XTeamEnum.BTeam), PoliceVsThiefRole.Police);
        var box = Box();
        Assert.False(box.HasThiefAt(2));
        box.Enter(other);
        box.Enter(cop);
        Assert.True(box.HasThiefAt(2));
        // The policeman is inside but has the wrong role, and 9 is the id of no player; both must
        // give false rather than fail.
        Assert.False(box.HasThiefAt(3));
        Assert.False(box.HasThiefAt(9));
        box.Leave(other);
        Assert.False(box.HasThiefAt(2));
    }

    [Fact]
    public void A_thief_of_another_client_fills_the_box_but_sends_nothing()
    {
        AddPlayer("me", 1, XTeamEnum.BTeam, mine: true);
        var other = Role(AddPlayer("other", 2, XTeamEnum.ATeam), PoliceVsThiefRole.Thief);
        var box = Box();
        box.Enter(other);
        // 7 seconds, well past the 5 needed, so a request would have been sent if this client were
        // the one to ask.
        Frames(70, 0.1);
        Assert.True(box.accumulated >= 5f);
        Assert.Empty(network.sent);
        Assert.False(box.AllyInteracting);
    }

    [Fact]
    public void Without_a_room_the_box_a_thief_opens_opens_on_his_own_screen()
    {
        var me = Role(AddPlayer("me", 1, XTeamEnum.ATeam, mine: true), PoliceVsThiefRole.Thief);
        var box = Box();
        box.Enter(me);
        // GameFlow is static and outlives the test, so it is put back in the finally block even
        // when an assertion fails.
        var previous = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new InMatch());
            // No room client: the call runs on this client's own copy, with no sender.
            var hub = new GameObject("hub").AddComponent<XPhotonNetwork>();
            hub.StrongBox_OpenBox(7);
            Assert.False(box.IsAlive);
            // No frames have run since the thief entered, so the full bar comes from the opening
            // itself and not from counting.
            Assert.Equal(1f, box.Percent);
        }
        finally
        {
            XGlobal.GameFlow = previous;
        }
    }

    sealed class InMatch : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Game;
    }

    [Fact]
    public void A_policeman_who_leaves_the_room_by_the_box_no_longer_holds_it_shut()
    {
        var me = Role(AddPlayer("me", 1, XTeamEnum.ATeam, mine: true), PoliceVsThiefRole.Thief);
        var cop = Role(AddPlayer("cop", 2, XTeamEnum.BTeam), PoliceVsThiefRole.Police);
        var box = Box();
        box.Enter(me);
        box.Enter(cop);
        Frames(10, 0.1);
        Assert.Equal(0f, box.accumulated);
        Realtime.IRealtimeCallbacks hub = new GameObject("hub").AddComponent<XPhotonNetwork>();
        // Leave is never called for the policeman. The hub has to take him out of the box by his
        // actor number, 2, or the count would stay at 0.
        hub.OnPlayerLeftRoom(new Realtime.RealtimePlayer(2, "cop", [], false));
        Frames(10, 0.1);
        // Only the second after he left counts; the first, while he stood there, added nothing.
        Assert.Equal(1f, box.accumulated, 1);
        Assert.True(box.AllyInteracting);
    }
}
