using Client;
using Client.Tests.match;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>
/// A zombie tag player who falls is a zombie from that moment: the zombie buff reserved for his respawn announces
/// it, so that his side can lose the round, his team-mates may strike him and their strike cures him. He comes back
/// in the zombie's body, which the cure and the next round take off him again.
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

    const int ZombieId = 310000801;

    static void Kill(XModuleEntity me, XModuleEntity by)
    {
        var blow = XGlobal.proto.skill.GetInfo(by.actor.CharacterInfo.nDefaultSkillID);
        me.hit.DoHitDamage(by, me, blow, 999999, 999999, false, false, false, false);
        Assert.True(me.action.IsDead, "the blow did not fell " + me.actor.CharacterInfo?.nID);
    }

    /// <summary>The mode hears of the player's fall, and the blow fells him.</summary>
    static void Falls(XZombieTagState_Play play, XModuleEntity me, XModuleEntity by)
    {
        play.OnMyDie(me, by);
        Kill(me, by);
    }

    /// <summary>The player comes back and a few frames run, for his new body to be put on.</summary>
    static void ComesBack(XModuleEntity me)
    {
        me.Notify_OnActorReady();
        me.Notify_OnActorRevive();
        Frames(3);
    }

    /// <summary>The player's own hero at the centre, and a second one beside him, facing him, on the given team.</summary>
    (XModuleEntity me, XModuleEntity other) Pair(XTeamEnum otherTeam)
    {
        var me = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var other = Hero(Knight, otherTeam, new Vector3(1.2f, 0, 0), 270f);
        Objects.SetMyPlayer(me);
        return (me, other);
    }

    static string Look(XModuleEntity me) =>
        $"shows {me.actor.CharacterInfo?.nID}, skills of {me.actor.InfoMaster.SkillInfo?.nID}, "
        + $"buff {(me.buff.HasBuff(XGameModeZombieTag.ZombieBuff) ? "on" : "off")}";

    [Fact]
    public void A_fallen_player_comes_back_in_the_zombies_body_until_a_team_mate_cures_him()
    {
        var (me, other) = Pair(XTeamEnum.BTeam);
        var play = new XZombieTagState_Play();

        Falls(play, me, other);
        ComesBack(me);
        Assert.True(
            me.actor.CharacterInfo.nID == ZombieId && me.actor.InfoMaster.SkillInfo.nID == ZombieId,
            "respawned a zombie: " + Look(me)
        );
        // Half a minute on he is still one: the buff lasts until it is taken off.
        Frames(1800, 1.0 / 60);
        Assert.Equal(ZombieId, me.actor.CharacterInfo.nID);
        // A zombie who falls again stays a zombie, and comes back as one.
        Falls(play, me, other);
        Assert.Equal(ZombieId, me.actor.CharacterInfo.nID);
        ComesBack(me);
        Assert.Equal(ZombieId, me.actor.CharacterInfo.nID);

        play.LostZombieBuff();
        Assert.True(me.actor.CharacterInfo.nID == Knight, "cured: " + Look(me));
    }

    /// <summary>
    /// The fall that ends a round leaves its player down while the next one starts: the round's start makes every
    /// player human, so he comes back as his hero, not as the zombie his fall had reserved.
    /// </summary>
    [Fact]
    public void A_player_still_down_when_a_round_starts_comes_back_human()
    {
        var (me, other) = Pair(XTeamEnum.BTeam);
        var play = new RoundStartPlay();

        Falls(play, me, other);
        play.StartRound();
        m_network.raised.Clear();
        ComesBack(me);
        Assert.True(me.actor.CharacterInfo.nID == Knight && !me.buff.HasBuff(XGameModeZombieTag.ZombieBuff), Look(me));
        Assert.Empty(m_network.raised);
    }

    sealed class RoundStartPlay : XZombieTagState_Play
    {
        public void StartRound() => OnRoundTimerRestarted();
    }

    /// <summary>
    /// The cure comes with the hit that brought it: a zombie whom his team-mate's blow brings down is cured on the
    /// corpse, and comes back as a zombie all the same, as every fallen player does.
    /// </summary>
    [Fact]
    public void A_zombie_brought_down_by_a_team_mates_curing_blow_comes_back_a_zombie()
    {
        var (me, mate) = Pair(XTeamEnum.ATeam);
        var play = new XZombieTagState_Play();
        Falls(play, me, mate);
        ComesBack(me);
        Assert.Equal(ZombieId, me.actor.CharacterInfo.nID);

        // The blow lands first and fells him; the mode then hears of the hit and cures the one it hit.
        Falls(play, me, mate);
        play.LostZombieBuff();
        ComesBack(me);
        Assert.True(me.actor.CharacterInfo.nID == ZombieId, "brought down by the cure: " + Look(me));
    }

    [Fact]
    public void A_zombie_tag_match_loads_the_zombies_body_before_anyone_falls()
    {
        var path = XCharHelper.GetResourceFullPathName(XGlobal.proto.character.GetCharacter(ZombieId), null);
        new XResourcePreLoader().AddDefaultCharactersToList(XGameModeType.ZombieTag);
        Assert.True(XGlobal.ObjectPoolManager.Peek(XPoolType.CHARACTER, path), path + " was not loaded ahead");
    }
}
