using Realtime;

namespace Client;

/// <summary>
/// The network component of a monster of a networked match: a room object the master builds and drives; every
/// other client builds a copy from the creation data (actor id, level, team) and replays the master's calls.
/// </summary>
public class XModulePhotonForNetAI : XModulePhoton
{
    public override bool IsNetAIHost => XPhotonManager.instance?.isMasterClient ?? false;

    public override bool IsNetAI => true;

    public override void OnPhotonInstantiate(InstantiateInfo info)
    {
        var data = photonView?.instantiationData ?? [];
        if (data.Length <= 2 || data[0] is not int actorId || data[1] is not int level || data[2] is not int team)
            return;
        InitNetMonster(actorId, level, (XTeamEnum)team);
        OnInit();
    }

    /// <summary>Builds the copy once; the master built its own monster itself.</summary>
    public void InitNetMonster(int actorId, int level, XTeamEnum team)
    {
        if (IsMine || m_init)
            return;
        m_init = true;
        var entity = XGlobal.GameManager?.ObjectManager?.SpawnNetLevelActor_Client(gameObject, actorId, level, team);
        if (entity?.team != null)
            entity.team.m_Team = team;
    }

    protected override void WriteState(NetStream stream) => stream.SendNext((int)(me?.action?.MoveState ?? 0));

    public override void _DieFunc(
        int nVictimPhotonID,
        int nVictimPhotonViewID,
        int streakKillCount,
        bool isAttackerNetAI,
        bool isVictimNetAI,
        int nAttackerPhotonID
    ) => OnDieEventToModule(null);

    public override void NetAISetTarget(XModuleEntity target, XModuleTarget.TargetType targetType)
    {
        if (IsMine)
            SendOthers("_NetAISetTarget", true, TargetViewId(target), (int)targetType);
    }

    public override void NetAISetTargetGoalPos(Vector3 targetPos, XModuleTarget.TargetType targetType)
    {
        if (IsMine)
            SendOthers("_NetAISetTargetGoalPos", true, targetPos, (int)targetType);
    }

    [RemoteCall]
    private void _NetAISetTarget(int targetViewId, int targetType, RpcInfo info)
    {
        Recv("_NetAISetTarget");
        if (!m_init || IsInvalidState(info))
            return;
        me.target?.SetTarget(EntityOfView(targetViewId), (XModuleTarget.TargetType)targetType, true);
    }

    [RemoteCall]
    private void _NetAISetTargetGoalPos(Vector3 targetPos, int targetType, RpcInfo info)
    {
        Recv("_NetAISetTargetGoalPos");
        if (!m_init || IsInvalidState(info) || XNetValues.Refused("_NetAISetTargetGoalPos", targetPos))
            return;
        me.target?.SetTargetPos(targetPos, (XModuleTarget.TargetType)targetType);
    }
}
