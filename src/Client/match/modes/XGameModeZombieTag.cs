namespace Client;

/// <summary>The match mode of zombie tag: humans of two teams tag each other into zombies.</summary>
[Pending]
public class XGameModeZombieTag() : XGameModePVP(XGameModeType.ZombieTag)
{
    public override bool IsFinish() => false;

    /// <summary>The players of each team still in the match whose last state is human.</summary>
    public void CalcTeamScore(out int aTeam, out int bTeam)
    {
        aTeam = 0;
        bTeam = 0;
        foreach (var player in XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            var record = player.PlayerRecord;
            if (record.escaped || record.lastState != CSPlayerState.Human)
                continue;
            if (record.team == XTeamEnum.ATeam)
                aTeam++;
            else if (record.team == XTeamEnum.BTeam)
                bTeam++;
        }
    }
}
