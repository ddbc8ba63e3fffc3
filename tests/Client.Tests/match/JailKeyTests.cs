/*
 * Checks who may take the jail key, what taking it does and when it comes back. The tests fill the
 * roster through Role, put a JailKeyTrigger in the scene and call it as the local thief or in
 * another player's name. The outcome is read from the key's own state and from the number of
 * freeing events that reach Room.
 */
using CS;
using Engine;

namespace Client.Tests.match;

public class JailKeyTests : MatchTest
{
    sealed class Room : TestNetwork, XPhotonManager.IPhotonNetwork
    {
        public int freed;

        /// <summary>
        /// Matches the actor number the tests give to "me", so the key sees the local client as
        /// that thief.
        /// </summary>
        int XPhotonManager.IPhotonNetwork.GetMyPhotonID() => 1;

        /// <summary>
        /// Does not call the base method, so a freeing event is counted here but goes no further:
        /// the arrested mate's record stays as Role set it.
        /// </summary>
        public override void InGameRaiseEvent(
            InGameRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            if (content.ContentCode == (int)RaiseEventContentCode.TagZombieToHuman)
                freed++;
        }
    }

    readonly Room room = new();

    public JailKeyTests()
    {
        new XPhotonManager().Init(room);
        UseContentCharacters(JailKeyTrigger.KeyCharacterID);
    }

    /// <summary>
    /// The role goes into param2 and the arrest into param1, where -1 means arrested and 0 free.
    /// </summary>
    static void Role(string aid, int id, PoliceVsThiefRole role, bool arrested, bool mine = false)
    {
        var player = AddPlayer(aid, id, role == PoliceVsThiefRole.Thief ? XTeamEnum.ATeam : XTeamEnum.BTeam, mine);
        player.PlayerRecord.param2 = (int)role;
        player.PlayerRecord.param1 = arrested ? -1 : 0;
    }

    [Fact]
    public void Another_client_takes_the_key_only_as_a_thief_whose_hero_stands_at_it()
    {
        Role("me", 1, PoliceVsThiefRole.Thief, arrested: false, mine: true);
        Role("mate", 2, PoliceVsThiefRole.Thief, arrested: true);
        Role("cop", 3, PoliceVsThiefRole.Police, arrested: false);
        var key = new GameObject("JailKey").AddComponent<JailKeyTrigger>();
        key.OnPhotonInstantiate(null);
        // A policeman, and a thief whose hero this client does not see at the key, free nobody.
        Assert.False(key.MayTakeKey(3));
        Assert.False(key.MayTakeKey(2));
        key._OpenJail(new Realtime.RpcInfo(new Realtime.RealtimePlayer(3, "cop", [], false), 0));
        Assert.False(key.IsTaken);
        Assert.Equal(0, room.freed);
    }

    [Fact]
    public void The_key_opens_the_jail_once_and_comes_back_after_its_time()
    {
        Role("me", 1, PoliceVsThiefRole.Thief, arrested: false, mine: true);
        Role("mate", 2, PoliceVsThiefRole.Thief, arrested: true);
        Role("cop", 3, PoliceVsThiefRole.Police, arrested: false);
        var key = new GameObject("JailKey").AddComponent<JailKeyTrigger>();
        key.OnPhotonInstantiate(null);
        key.OpenJail();
        Assert.True(key.IsTaken);
        Assert.Equal(1, room.freed);
        // Taken, the key's actor is dead but stays in the scene to come back.
        Assert.True(key.key.action.IsDead);
        // A second opening while the key is taken must not raise the event again, so the count
        // stays at 1.
        key._OpenJail(1);
        Assert.Equal(1, room.freed);
        // These frames add up to 3.5 s and the next ten bring it to 4.5 s, so the return time must
        // lie between the two.
        Frames(35, 0.1);
        Assert.True(key.IsTaken);
        Frames(10, 0.1);
        Assert.False(key.IsTaken);
        Assert.False(key.key == null);
        Assert.False(key.key.action.IsDead);
    }

    [Fact]
    public void Opening_with_nobody_arrested_takes_the_key_without_freeing_anyone()
    {
        Role("me", 1, PoliceVsThiefRole.Thief, arrested: false, mine: true);
        var key = new GameObject("JailKey").AddComponent<JailKeyTrigger>();
        key._OpenJail(1);
        Assert.True(key.IsTaken);
        Assert.Equal(0, room.freed);
    }
}
