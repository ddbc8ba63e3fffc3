using Client;
using Client.Tests.match;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// A zombie tag player who falls is a zombie from that moment: the zombie buff reserved for his respawn announces
/// it, so that his side can lose the round, his team-mates may strike him and their strike cures him.
/// </summary>
public sealed class ZombieTagBuffTests : CombatTest
{
    readonly TestNetwork m_network = new();

    public ZombieTagBuffTests() => new XPhotonManager().Init(m_network);

    [Fact]
    public void The_zombie_buff_reserved_at_a_fall_announces_the_player_a_zombie_and_a_cure_a_human()
    {
        var me = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        Objects.SetMyPlayer(me);

        me.buff.ReserveAddBuffOnRespawn(XGameModeZombieTag.ZombieBuff);
        Assert.Equal([RaiseEventContentCode.ChangePlayerState], m_network.raised);

        var play = new XZombieTagState_Play();
        m_network.raised.Clear();
        play.LostZombieBuff();
        Assert.Equal([RaiseEventContentCode.ChangePlayerState], m_network.raised);
    }
}
