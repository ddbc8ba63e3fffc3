using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>A revive is given standing still: a blow the reviver takes breaks it, whoever it was for.</summary>
public class ReviveHitTests : CombatTest
{
    /// <summary>The reviver's own network component, as his own game holds it.</summary>
    sealed class Owned : XModulePhoton
    {
        public override bool IsMine => true;
    }

    public ReviveHitTests() => MatchSelection.Use(MatchSelection.Row(XGameModeType.Cooperation), false);

    static XModuleEntity OwnedHero(Vector3 at)
    {
        var me = Hero(Knight, XTeamEnum.ATeam, at);
        me.gameObject.AddComponent<Owned>();
        me.Set(new XModuleNetControl());
        return me;
    }

    /// <summary>Each blow as this game announces it for the actor it simulates, right after applying it.</summary>
    [Theory]
    [InlineData("a blow that lands", true, false, false, true)]
    [InlineData("a blow he dodged", true, true, false, true)]
    [InlineData("a blow on the fallen mate, not on him", false, false, true, true)]
    [InlineData("damage that names no attacker", false, false, false, false)]
    public void A_blow_on_the_reviver_breaks_his_revive_and_one_on_another_does_not(
        string blow,
        bool breaks,
        bool dodged,
        bool onTheMate,
        bool named
    )
    {
        var reviver = OwnedHero(Vector3.zero);
        var revive = XUnityHelper.AddModuleBaseIntoEntity<XModuleRevive>(reviver.gameObject);
        revive.OnActorInit(null);
        var fallen = OwnedHero(new Vector3(1, 0, 0));
        var raider = Hero(Knight, XTeamEnum.BTeam, new Vector3(0, 0, 1.2f), 180f);
        var skill = XGlobal.proto.skill.GetInfo(XGlobal.proto.character.GetCharacter(Knight).nDefaultSkillID);

        reviver.Notify_OnReviveStart(fallen);
        Frames(8, 0.25);
        Assert.Same(fallen, revive.m_ReviveTargetPlayer);
        var victim = onTheMate ? fallen : reviver;
        victim.netControl.DoHitDamage(named ? raider : null, skill, 1, 1, false, false, dodged, false);
        Frames(1);

        Assert.True(
            (revive.m_ReviveTargetPlayer == null) == breaks,
            $"{blow}: the revive {(breaks ? "ran on" : "was broken")} at {revive.fTime:0.##} s"
        );
        if (breaks)
            Assert.Equal(0f, revive.fTime);
    }
}
