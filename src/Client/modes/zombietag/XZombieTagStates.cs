namespace Client;

/// <summary>Zombie-tag get-ready: no forced start after the ready wait; the start button needs the start check.</summary>
public class XZombieTagState_GetReady : XRoundModeState_GetReady
{
    protected override bool UsesReadyTimeout => false;

    protected override bool StartNeedsCheck => true;

    protected override void OnEnterGetReady()
    {
        m_Owner.InitOnGetReady();
        m_Owner.InitPlayerTeam();
    }
}

/// <summary>Zombie-tag count-down: a room match is divided by ELO before the registered action.</summary>
public class XZombieTagState_CountDown : XRoundModeState_CountDown
{
    protected override void BeforeEntryAction() => DevideIntoTeam();

    public virtual void DevideIntoTeam()
    {
        if (!IsMaster)
            return;
        m_Owner.RefreshRecords();
        if (XGameData.IsUseMatchServer || XGameData.AIMode || Roster == null)
            return;
        var entries = new List<KeyValuePair<string, XPlayer>>(Roster);
        entries.Sort(static (a, b) => XTeamDivider.EloOf(b.Value).CompareTo(XTeamDivider.EloOf(a.Value)));
        DivideTeamNew(ref entries);
    }
}

/// <summary>Zombie-tag finish.</summary>
public class XZombieTagState_Finish : XPVPGameModeState_Finish
{
    public override void Exit()
    {
        InitPlayerTeam();
        base.Exit();
    }
}
