/*
 * Gathers change requests into one pending flag and redraws the strip from the mode object in
 * LateUpdate. Both Build methods only raise the flag; _Build then writes the win and round labels,
 * the portrait rows and the gauge rows. The clock runs beside this on its own period, and the safe
 * scores are written at once by RefreshSafeScore. A mode must have been passed to Build before
 * anything is drawn. The lights do not depend on the mode and are driven through the alarm
 * methods.
 */
namespace Client;

/// <summary>
/// The police-versus-thief strip: round clock, round number, won rounds and safe scores, portrait rows, the
/// thieves' strong-box gauges and the local team's light. The rule engine pushes changes; the panel rebuilds at
/// most once a frame, after every other update.
/// </summary>
public class XPanel_PoliceVSThief : Behaviour
{
    public const float TimeRefreshSeconds = 0.5f;

    public UILabel lblTime;
    public UILabel lblRound;
    public UILabel lblAWinCount;
    public UILabel lblBWinCount;
    public UILabel lblASafeCount;
    public UILabel lblBSafeCount;
    public XWiget_GridBuilder gridAteam;
    public XWiget_GridBuilder gridBteam;
    public XWiget_GridBuilder gridAteamKey;
    public XWiget_GridBuilder gridBteamKey;
    public GameObject sprScoreBoardLight_ATeam;
    public GameObject sprScoreBoardLight_BTeam;
    public TweenAlpha sprScoreBoardLightTween_ATeam;
    public TweenAlpha sprScoreBoardLightTweeb_BTeam;

    [NonSerialized]
    private XCasualModeLogic.PoliceVsThief.Mode mode;

    [NonSerialized]
    private PeriodUpdater timeUpdater;

    /// <summary>
    /// Raised by both Build methods and lowered in LateUpdate, so five requests in one frame still
    /// cost one rebuild.
    /// </summary>
    [NonSerialized]
    private bool reserveBuild;

    [NonSerialized]
    private int m_builds;

    /// <summary>How many rebuilds have run; requests within one frame count once.</summary>
    public int BuildCount => m_builds;

    protected override void Start()
    {
        timeUpdater = new PeriodUpdater(TimeRefreshSeconds, RefreshTime, false);
        // The round line and safe scores stay hidden until ShowPoliceVSThiefInfo; the clock and
        // win counts are not touched by this switch.
        HidePoliceVSThiefInfo();
    }

    public void Build(XCasualModeLogic.PoliceVsThief.Mode newMode)
    {
        if (newMode == null)
            return;
        // Taken before the assignment, because only the first mode draws the safe scores here.
        // Later score changes need a call to RefreshSafeScore, as _Build does not write them.
        var first = mode == null;
        mode = newMode;
        if (first)
            RefreshSafeScore();
        reserveBuild = true;
    }

    public void Build()
    {
        // _Build reads the mode without a null check, so no request may be raised before a mode is
        // known.
        if (mode != null)
            reserveBuild = true;
    }

    protected override void LateUpdate()
    {
        if (reserveBuild)
        {
            // Lowered before the build runs, so a request raised during _Build is kept for the
            // next frame instead of being wiped.
            reserveBuild = false;
            _Build();
        }
        timeUpdater?.Update(Time.deltaTime);
    }

    private void RefreshTime(float elapsed)
    {
        if (mode == null || lblTime == null)
            return;
        // Rounds up, so 59.2 seconds left reads as 60 and zero appears only once the time has run
        // out.
        lblTime.text = XStringHelper.MakeTimerString((int)Math.Ceiling(mode.RemainTime));
    }

    public void RefreshSafeScore()
    {
        if (mode == null)
            return;
        if (lblASafeCount != null)
            lblASafeCount.text = string.Format("x {0}", mode.TeamSafeScore(mode.ATeamPlayers));
        if (lblBSafeCount != null)
            lblBSafeCount.text = string.Format("x {0}", mode.TeamSafeScore(mode.BTeamPlayers));
    }

    public void ShowPoliceVSThiefInfo() => SetInfo(true);

    public void HidePoliceVSThiefInfo() => SetInfo(false);

    private void SetInfo(bool show)
    {
        if (lblRound != null)
            lblRound.gameObject.SetActive(show);
        if (lblASafeCount != null)
            lblASafeCount.gameObject.SetActive(show);
        if (lblBSafeCount != null)
            lblBSafeCount.gameObject.SetActive(show);
    }

    private void _Build()
    {
        m_builds++;
        if (mode.IsFinished)
        {
            // An inactive object gets no LateUpdate, so a request made after this stays pending
            // until the object is active again.
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        if (lblAWinCount != null)
            lblAWinCount.text = mode.ATeamWinCount.ToString();
        if (lblBWinCount != null)
            lblBWinCount.text = mode.BTeamWinCount.ToString();
        if (lblRound != null)
            lblRound.text = string.Format("{0} / {1}R", mode.CurrentRound, mode.TotalRound);
        BuildTeam(gridAteam, mode.ATeamPlayers);
        BuildTeam(gridBteam, mode.BTeamPlayers);
        BuildKey(gridAteamKey, XTeamEnum.ATeam);
        BuildKey(gridBteamKey, XTeamEnum.BTeam);
    }

    private void BuildTeam(XWiget_GridBuilder grid, List<XPlayer> players)
    {
        if (grid == null)
            return;
        // A null list asks for zero cells, so the loop below never indexes it. The loop relies on
        // the grid returning no more icons than there are players.
        var icons = grid.Build<UI2DSprite>(players?.Count ?? 0);
        for (var i = 0; i < icons.Length; i++)
        {
            var player = players[i];
            var record = player.PlayerRecord;
            // Either condition alone gives the portrait the dead look.
            var out_ = record.escaped || record.param1 == -1;
            switch (mode.RoleOf(player))
            {
                case PoliceVsThiefRole.Police:
                case PoliceVsThiefRole.Thief:
                    if (out_)
                        XUIHelper.SetDeathProfileIcon(icons[i]);
                    else
                        XUIHelper.SetProfileIcon(icons[i], player.profileIconId);
                    break;
            }
        }
    }

    /// <summary>The thieves' row gets one gauge per strong box of the map, in box id order.</summary>
    private void BuildKey(XWiget_GridBuilder grid, XTeamEnum team)
    {
        if (grid == null)
            return;
        // The role depends on the round as well as the team, so the gauges can change rows between
        // rounds.
        if (CSHelper.GetPoliceVsThiefRole(team, mode.CurrentRound) != PoliceVsThiefRole.Thief)
        {
            // Asking for zero gauges empties a row left over from a round in which this team were
            // the thieves.
            grid.Build<XWidget_StrongBox>(0);
            return;
        }
        var boxes = new List<StrongBoxTrigger>();
        foreach (var (_, box) in StrongBoxTrigger.StrongBoxes)
        {
            // Null entries are dropped before counting, so that gauge i and boxes[i] always belong
            // together.
            if (box != null)
                boxes.Add(box);
        }
        var gauges = grid.Build<XWidget_StrongBox>(boxes.Count);
        for (var i = 0; i < gauges.Length; i++)
            boxes[i].RegisterReciever(gauges[i]);
    }

    /// <summary>
    /// The coroutine lives on this object: it needs the panel active to start, and deactivating the
    /// panel ends the wait before the stop step.
    /// </summary>
    public void ShowTeamAlarm(XTeamEnum team, float duration) => StartCoroutine(ShowAlarm(team, duration));

    private System.Collections.IEnumerator ShowAlarm(XTeamEnum team, float duration)
    {
        StartSelectedMyTeamAlarm(team);
        yield return new WaitForSeconds(duration);
        // This does not switch the light off. The lit side's tween gets 1 at both ends, so the
        // light stays on without blinking.
        StopSelectedMyTeamAlarmTween();
    }

    /// <summary>
    /// Lights the team passed in, not the local player's team as XTeamLights.Start does. A value
    /// other than the two teams leaves both lights as they were.
    /// </summary>
    public void StartSelectedMyTeamAlarm(XTeamEnum team)
    {
        switch (team)
        {
            case XTeamEnum.ATeam:
                SetActive(sprScoreBoardLight_ATeam, true);
                SetActive(sprScoreBoardLight_BTeam, false);
                break;
            case XTeamEnum.BTeam:
                SetActive(sprScoreBoardLight_ATeam, false);
                SetActive(sprScoreBoardLight_BTeam, true);
                break;
        }
    }

    public void StopSelectedMyTeamAlarmTween() =>
        XTeamLights.Stop(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLightTween_ATeam,
            sprScoreBoardLight_BTeam,
            sprScoreBoardLightTweeb_BTeam
        );

    private static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
