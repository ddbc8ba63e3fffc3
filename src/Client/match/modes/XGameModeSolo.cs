namespace Client;

/// <summary>A solo stage: played alone, cleared when its level is.</summary>
public class XGameModeSolo : XGameModePVE
{
    public XGameModeSolo(XGameModeType nGameModeType)
        : base(nGameModeType)
    {
        m_bBlindSight = false;
        m_Clear = false;
    }

    public override bool IsMasterClient() => true;

    public override void RefreshRecords() => Roster?.RefreshRecords();

    public override bool IsFinish() => m_Clear;

    /// <summary>The roster itself, marked won when the level was cleared.</summary>
    public override XPlayerManager GetFinalRecords() => StageFinalRecords(this);

    public static XPlayerManager StageFinalRecords(XGameModePVE mode)
    {
        mode.RefreshRecords();
        var roster = XGlobal.PlayerManager;
        if (roster != null)
            roster.winlose = mode.m_Clear ? CSWinlose.Win : CSWinlose.Lose;
        return roster;
    }
}
