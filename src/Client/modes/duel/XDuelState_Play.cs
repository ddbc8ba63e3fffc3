/*
 * Runs a duel as a series of timed rounds. On the master, Update feeds the round timer to
 * XDuelRule, which calls back into OnRoundStart and OnRoundResult as rounds begin and end. OnDie
 * passes deaths to the same rule, and once the rule reports the match finished, Update requests
 * the finish.
 */
namespace Client;

/// <summary>Duel play: the master runs the duel rule; both clients start rounds and store results as they come.</summary>
public class XDuelState_Play : XPVPGameModeState_Play
{
    public const string RoundStartTerm = "Code/ANNIHILATION_WAR_ROUND_START";

    protected readonly XDuelRule m_Rule = new();
    protected readonly XRoundTimer m_RoundTimer = new();
    protected int m_nCurrentRound = 1;

    public XDuelRule Rule => m_Rule;

    public float RoundRemainedTime => m_RoundTimer.GetRemainedTime();

    public int CurrentRound => m_nCurrentRound;

    public override void Enter()
    {
        base.Enter();
        // The rule keeps this state for its callbacks, so it is entered before round 1 starts.
        // Missing info gives 0 rounds, and the rule then ends the match after the first round,
        // since 1 >= 0.
        m_Rule.Enter(this, Info?.m_nRound ?? 0, Info?.m_EndCountDown ?? 0);
        OnRoundStart(1);
        EnterStateAction();
    }

    public override void Update()
    {
        base.Update();
        if (IsMasterClient())
            m_Rule.Update(RoundRemainedTime);
        // Checked after the rule's step, so a match decided in this frame is finished in it too.
        // OnFinished keeps the request from being repeated.
        if (!OnFinished && m_Rule.GameFinished)
            RequestFinishToPhoton();
    }

    /// <summary>
    /// With no network object this client counts as master and runs the rule itself.
    /// </summary>
    public bool IsMasterClient() => Network?.isMasterClient ?? true;

    /// <summary>
    /// The round start on this client. The banner uses the round term of the player's language; it used to be one
    /// fixed Chinese text for everybody.
    /// </summary>
    public void OnRoundStart(int nRound)
    {
        m_nCurrentRound = nRound;
        m_RoundTimer.Start(Info?.m_fRoundTime ?? 0f);
        // Round 1 starts without a banner; later rounds put their number into the localised text.
        if (nRound >= 2)
        {
            var text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                LocalizeHelper.Get(RoundStartTerm),
                nRound
            );
            GameUI?.ShowMessageTop(Color.red, text, 1f, "");
        }
        RespawnMyPlayerOnRoundStart();
        GameUI?.RefreshTopUI();
    }

    /// <summary>Stores a round result in both duellists' records and in the local one.</summary>
    public void OnRoundResult(int nRound, int nPhotonID_0, CSWinlose result_0, int nPhotonID_1, CSWinlose result_1)
    {
        // Rounds count from 1 and slots from 0, so round 3 goes to slot 2. A round outside the
        // record's slots is dropped.
        int slot = nRound - 1;
        if (slot < 0 || slot >= XPlayerRecord.RoundCount)
            return;
        if (Roster?.FindFromPhotonID(nPhotonID_0) is { } first)
            first.PlayerRecord.RoundResult[slot] = result_0;
        if (Roster?.FindFromPhotonID(nPhotonID_1) is { } second)
            second.PlayerRecord.RoundResult[slot] = result_1;
        var mine = Roster?.MyPlayerRecord;
        // The fallback -1 cannot match the id 0 that the rule leaves in an unfilled duellist slot.
        int me = Network?.player?.ActorNumber ?? -1;
        if (mine == null)
            return;
        if (nPhotonID_0 == me)
            mine.RoundResult[slot] = result_0;
        else if (nPhotonID_1 == me)
            mine.RoundResult[slot] = result_1;
    }

    public void OnDie(int nVictimPhotonID, int nAttackerPhotonID)
    {
        if (IsMasterClient())
            m_Rule.OnDie(nVictimPhotonID, nAttackerPhotonID);
    }

    /// <summary>
    /// Anything but ATeam, NA included, gets spawn point 1.
    /// </summary>
    public static int GetPlayerSpawnIndex(XTeamEnum team) => team == XTeamEnum.ATeam ? 0 : 1;

    public override void RespawnMyPlayer() =>
        XGlobal.GameManager?.ObjectManager?.RespawnMyPlayer(
            GetPlayerSpawnIndex(Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA)
        );

    public void RespawnMyPlayerOnRoundStart()
    {
        XGlobal.GameModeManager?.RespawnMyPlayer();
        GameUI?.InitSkillWindow();
        GameUI?.ShowRespawnWindow(false);
    }
}
