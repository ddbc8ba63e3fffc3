using System.Collections;

namespace Client;

/// <summary>The count-down of the round modes: it places every client's own player for the first round.</summary>
public abstract class XRoundModeState_CountDown : XPVPGameModeState_CountDown
{
    /// <summary>What a mode does before the registered entry action when no league division applies.</summary>
    protected virtual void BeforeEntryAction() { }

    public override void Enter()
    {
        XWidget_MatchingLoading.HideStatic();
        if (CheckLeague())
            DevideIntoTeamForLeague();
        else
        {
            BeforeEntryAction();
            EnterStateAction();
        }
        base.Enter();
        GameUI?.RefreshLifeUI();
        InGameCoroutiner.instance.StartCoroutine(RespawnMyPlayerOnRoundStart());
    }

    /// <summary>One second before Play, the local player goes to his team's slot.</summary>
    IEnumerator RespawnMyPlayerOnRoundStart()
    {
        float wait = m_CountDown - 1;
        if (wait > 0f)
            yield return new WaitForSeconds(wait);
        RepositionMyPlayerOnRoundStart();
        GameUI?.InitSkillWindow();
        GameUI?.ShowRespawnWindow(false);
    }

    public void RepositionMyPlayerOnRoundStart()
    {
        var team = Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA;
        int index = GetMyPlayerSpawnIndex();
        InGameCoroutiner.instance.StartCoroutine(
            XRoundModeState_Play.RepositionMyPlayer(index * XRoundModeState_Play.RepositionStagger, team, index)
        );
    }

    public static int GetMyPlayerSpawnIndex() => XRoundModeState_Play.GetMyPlayerSpawnIndex();
}
