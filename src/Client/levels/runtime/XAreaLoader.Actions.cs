using Client;

namespace XLevel;

public partial class XAreaLoader
{
    /// <summary>
    /// Runs one scripted action now and counts its end. An action whose service the match does not offer is
    /// logged and counted as ended, so that the triggers waiting for it still go on.
    /// </summary>
    public void ActionActionEntity(LevelActionEntityData aed)
    {
        switch (aed.levelAction)
        {
            case ActionType.FollowPlayer:
                if (Tagged(aed) is { } follower)
                    follower.followTarget = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.action;
                break;
            case ActionType.FollowTagActor:
                if (
                    Tagged(aed) is { } actor
                    && m_actionEntityActorManager.GetLevelObject(aed.followTargetTag) is { } leader
                )
                    actor.followTarget = leader.me?.action;
                break;
            case ActionType.StopFollowingActor:
                if (Tagged(aed) is { } stop)
                    stop.followTarget = null;
                break;
            case ActionType.FollowWayPoint:
            case ActionType.StopFollowingWayPoint:
                if (Tagged(aed) is { } walker)
                    walker.followWayPoint = aed.levelAction == ActionType.FollowWayPoint;
                break;
            case ActionType.ChangeTeam:
                if (Tagged(aed) is { me: { } changed })
                    ChangeTeam(changed, aed.targetTeam);
                break;
            case ActionType.InputUseable:
                XInputManager.instance.SetUseOnlyOneInput(aed.useInput);
                break;
            case ActionType.RepositionPlayer:
                Reposition(aed);
                break;
            case ActionType.ToggleTendency:
                if (Tagged(aed) is { } moody)
                    moody.tendency = moody.tendency == Tendency.Aggressive ? Tendency.Peaceful : Tendency.Aggressive;
                break;
            case ActionType.Resume:
                Time.timeScale = 1f;
                break;
            default:
                if ((int)aed.levelAction is >= 0 and <= 35)
                    CSLog.Error("level action {0} has no service in this match", aed.levelAction);
                break;
        }
        CountUpActionEnd(aed);
    }

    private XModuleLevelObject Tagged(LevelActionEntityData aed) =>
        m_actionEntityActorManager.GetLevelObject(aed.actorTag);

    /// <summary>The local player for an empty tag, else the tagged actor.</summary>
    private XModuleEntity PlayerOrTagged(LevelActionEntityData aed) =>
        string.IsNullOrEmpty(aed.actorTag) ? XGlobal.GameManager?.ObjectManager?.GetMyPlayerME() : Tagged(aed)?.me;

    private static void ChangeTeam(XModuleEntity me, XTeamEnum team)
    {
        if (me.team != null)
            me.team.m_Team = team;
        var registry = XGlobal.InstanceManager;
        if (registry == null)
            return;
        registry.Remove(me);
        registry.Push(team == XTeamEnum.ATeam ? XInstanceType.Player : XInstanceType.NPC, me);
    }

    private void Reposition(LevelActionEntityData aed)
    {
        var target = PlayerOrTagged(aed);
        var place = GetEntity<LevelTransformData>(aed.arg);
        if (target == null || place == null)
            return;
        target.transform.position = place.position.ToVector3();
        target.transform.rotation = Quaternion.Euler(place.rotation.ToVector3());
    }
}
