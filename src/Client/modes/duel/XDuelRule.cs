using System.Collections;

namespace Client;

/// <summary>
/// The duel's own round rule: a round ends 3 s after one duellist goes down, or when its timer runs out; the
/// match is decided by two round wins or by the last round. It keeps both duellists' results itself.
/// </summary>
public class XDuelRule
{
    public const int MaxRounds = 3;
    public const float DeathDelay = 3f;
    public const string EndCountSound = "UI_EndCountDown";

    /// <summary>One duellist and his round results.</summary>
    public sealed class RoundPlayerData
    {
        public int PhotonID;
        public CSWinlose[] RoundResult = [CSWinlose.Draw, CSWinlose.Draw, CSWinlose.Draw];
    }

    protected int m_nTotalRound;
    protected int m_nRound = 1;
    protected bool m_bRoundFinished;
    protected bool m_bGameFinished;
    protected bool m_bDied;
    protected XDuelState_Play m_PlayState;
    protected readonly List<int> m_VictimsInRound = [];
    protected int m_CountDown;
    protected int m_lastSend;
    protected readonly RoundPlayerData[] m_PlayerData = [new(), new()];

    public int Round => m_nRound;

    public bool GameFinished => m_bGameFinished;

    public bool CheckToNextRound() => m_bRoundFinished;

    public bool CheckRoundTime(float fRemainedTime) => fRemainedTime <= 0f;

    public RoundPlayerData GetPlayerData(int index) => m_PlayerData[index];

    public void Enter(XDuelState_Play playState, int nTotalRound, int nCountDown)
    {
        m_PlayState = playState;
        m_nRound = 1;
        m_nTotalRound = nTotalRound;
        m_CountDown = nCountDown;
        m_bRoundFinished = m_bGameFinished = m_bDied = false;
        InitPlayerData();
    }

    /// <summary>The first two players of the roster, in its order, are the duellists.</summary>
    public void InitPlayerData()
    {
        m_PlayerData[0] = new RoundPlayerData();
        m_PlayerData[1] = new RoundPlayerData();
        var roster = XGlobal.PlayerManager;
        if (roster == null)
            return;
        int i = 0;
        foreach (var player in roster.Values)
        {
            if (i >= 2)
                break;
            m_PlayerData[i++].PhotonID = player.id;
        }
    }

    /// <summary>The master's frame step; a pending death's delay outlasts the round timer.</summary>
    public void Update(float fRemainedTime)
    {
        if (m_bGameFinished)
            return;
        if (fRemainedTime <= 0f)
        {
            if (m_bRoundFinished)
                NextRound();
            else if (!m_bDied)
            {
                ProcessResult();
                m_bRoundFinished = true;
                m_lastSend = 0;
                NextRound();
            }
        }
        else if (m_bRoundFinished)
            NextRound();
        CountDownMsg((int)fRemainedTime);
    }

    public void CountDownMsg(int nTimeRemaining)
    {
        if (m_bRoundFinished || nTimeRemaining < 1 || nTimeRemaining > m_CountDown || nTimeRemaining == m_lastSend)
            return;
        SendMsg(nTimeRemaining);
        m_lastSend = nTimeRemaining;
    }

    public void SendMsg(int nCount) =>
        XPhotonManager.instance?.SendMsg(
            nCount.ToString(System.Globalization.CultureInfo.InvariantCulture),
            false,
            1f,
            EndCountSound,
            false
        );

    /// <summary>
    /// The first death of a round ends it 3 s later; a second death inside that time is not recorded. The wait runs
    /// on the match's own host, so it dies with the match scene instead of judging a round that no longer exists.
    /// </summary>
    public virtual void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        // Only a duellist's death decides a round; anyone else in the room is no party to it.
        if (m_bRoundFinished || m_bDied || !IsDuellist(nVictimPhotonID))
            return;
        m_VictimsInRound.Add(nVictimPhotonID);
        m_bDied = true;
        InGameCoroutiner.instance.StartCoroutine(FinishRoundLater());
    }

    bool IsDuellist(int photonId) =>
        photonId != 0 && (m_PlayerData[0].PhotonID == photonId || m_PlayerData[1].PhotonID == photonId);

    IEnumerator FinishRoundLater()
    {
        yield return new WaitForSeconds(DeathDelay);
        DoRoundFinished();
    }

    public void DoRoundFinished()
    {
        if (m_bGameFinished)
            return;
        ProcessResult();
        m_bRoundFinished = true;
        m_lastSend = 0;
    }

    public void ProcessResult()
    {
        int slot = m_nRound - 1;
        var winner = XTeamEnum.NA;
        if (m_VictimsInRound.Count == 1)
        {
            int loser = m_VictimsInRound[0];
            winner = GetRoundWinTeam(loser);
            if (loser == m_PlayerData[0].PhotonID)
                (m_PlayerData[0].RoundResult[slot], m_PlayerData[1].RoundResult[slot]) = (
                    CSWinlose.Lose,
                    CSWinlose.Win
                );
            else if (loser == m_PlayerData[1].PhotonID)
                (m_PlayerData[1].RoundResult[slot], m_PlayerData[0].RoundResult[slot]) = (
                    CSWinlose.Lose,
                    CSWinlose.Win
                );
        }
        else
            m_PlayerData[0].RoundResult[slot] = m_PlayerData[1].RoundResult[slot] = CSWinlose.Draw;
        m_VictimsInRound.Clear();
        var first = m_PlayerData[0];
        var second = m_PlayerData[1];
        m_PlayState?.OnRoundResult(
            m_nRound,
            first.PhotonID,
            first.RoundResult[slot],
            second.PhotonID,
            second.RoundResult[slot]
        );
        SendRoundResult(m_nRound, first.PhotonID, first.RoundResult[slot], second.PhotonID, second.RoundResult[slot]);
        XCustomRaiseEventor.GamePlayRoundResult(slot, winner);
    }

    public static XTeamEnum GetRoundWinTeam(int LoserPhotonID) =>
        XGlobal.PlayerManager?.FindFromPhotonID(LoserPhotonID)?.PlayerRecord.team switch
        {
            XTeamEnum.ATeam => XTeamEnum.BTeam,
            XTeamEnum.BTeam => XTeamEnum.ATeam,
            _ => XTeamEnum.NA,
        };

    public void NextRound()
    {
        m_bRoundFinished = false;
        m_bDied = false;
        if (CheckFinished(m_nRound))
        {
            m_bGameFinished = true;
            return;
        }
        m_nRound++;
        RoundStart();
    }

    /// <summary>The last round ends the match; before it, two round wins do.</summary>
    public bool CheckFinished(int nCurrentRound)
    {
        if (nCurrentRound >= m_nTotalRound)
            return true;
        int first = 0;
        int second = 0;
        for (int i = 0; i < nCurrentRound && i < MaxRounds; i++)
        {
            if (m_PlayerData[0].RoundResult[i] == CSWinlose.Win)
                first++;
            if (m_PlayerData[1].RoundResult[i] == CSWinlose.Win)
                second++;
        }
        return first > 1 || second > 1;
    }

    public void RoundStart()
    {
        m_PlayState?.OnRoundStart(m_nRound);
        SendStartRound(m_nRound);
    }

    public virtual void SendStartRound(int nRound) => XPhotonManager.instance?.StartRound(nRound);

    public virtual void SendRoundResult(
        int nRound,
        int nPhotonID_0,
        CSWinlose result_0,
        int nPhotonID_1,
        CSWinlose result_1
    ) => XPhotonManager.instance?.SendRoundResult(nRound, nPhotonID_0, (short)result_0, nPhotonID_1, (short)result_1);
}
