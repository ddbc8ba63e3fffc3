/*
 * Shows a capture-point match on the HUD by polling the mode's data. Init must run first: it finds
 * the mode, its data and its local data, and until it succeeds both Update and Refresh return
 * early. Update then rewrites scores and gauge each frame, but compares the local player's
 * interaction and the capturing team with the last values drawn, so flag animations start only on
 * a change. The point's owner is left out of Update and is drawn by Refresh, which is called
 * separately.
 */
namespace Client;

/// <summary>
/// The capture-point strip: both teams' scores, the flag with its two-sided gauge and the team lights. It follows
/// the mode's data frame by frame and never writes it; every shown state is drawn once per change.
/// </summary>
public class XPanel_CapturePointA : Behaviour
{
    /// <summary>From this round on the point is taken 2 s faster.</summary>
    public const int FastCaptureRound = 4;

    public UILabel lblATeamTime;
    public UILabel lblBTeamTime;
    public UILabel lblOccupyingTeam;
    public XUIFlag flagUI;
    public GameObject sprScoreBoardLight_ATeam;
    public TweenAlpha sprScoreBoardLightTween_ATeam;
    public GameObject sprScoreBoardLight_BTeam;
    public TweenAlpha sprScoreBoardLightTweeb_BTeam;

    [NonSerialized]
    private XGameModeCapturePointA m_GameMode;

    [NonSerialized]
    private XGameModeData_CapturePointA m_GameModeData;

    [NonSerialized]
    private XGameModeLocalData_CapturePointA m_GameModeLocalData;

    /// <summary>
    /// Owner last drawn by Refresh. It starts at a team the flag has no case for, so the first
    /// Refresh draws even an unowned point (NA).
    /// </summary>
    [NonSerialized]
    private XTeamEnum capturedTeam = XTeamEnum.MonsterTeam;

    [NonSerialized]
    private bool m_interactingByMe;

    /// <summary>
    /// Capturing team last drawn. NA matches the neutral flag Init shows, so nothing is redrawn
    /// until a team starts capturing.
    /// </summary>
    [NonSerialized]
    private XTeamEnum capturingTeam = XTeamEnum.NA;

    public void Init()
    {
        // In a mission the capture-point mode runs as a sub-mode of the current mode; elsewhere it
        // is the current mode itself. Any other kind of mode casts to null, which leaves the panel
        // idle.
        var current = XGlobal.GameModeManager?.GameMode;
        m_GameMode =
            XGameData.GameModeType == XGameModeType.Mission
                ? current?.SubMode as XGameModeCapturePointA
                : current as XGameModeCapturePointA;
        m_GameModeData = m_GameMode?.GetGameModeData() as XGameModeData_CapturePointA;
        m_GameModeLocalData = m_GameMode?.GameModeLocalData as XGameModeLocalData_CapturePointA;
        if (flagUI != null)
            flagUI.ShowNeutralityFlag();
        // The two light methods are handed over as callbacks, so they must keep their
        // parameterless form.
        XTeamLights.Init(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLight_BTeam,
            m_GameMode,
            StartSelectedMyTeamAlarm,
            StopSelectedMyTeamAlarmTween
        );
    }

    public void StartSelectedMyTeamAlarm() => XTeamLights.Start(sprScoreBoardLight_ATeam, sprScoreBoardLight_BTeam);

    public void StopSelectedMyTeamAlarmTween() =>
        XTeamLights.Stop(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLightTween_ATeam,
            sprScoreBoardLight_BTeam,
            sprScoreBoardLightTweeb_BTeam
        );

    protected override void Update()
    {
        if (m_GameMode == null)
            return;
        RefreshScore();
        RefreshInteractionTimeSprite();
        RefreshInteractionByMe();
        RefreshOccupyingTeam();
    }

    private void RefreshScore()
    {
        if (lblATeamTime != null)
            lblATeamTime.text = m_GameMode.GetTeamScore(XTeamEnum.ATeam).ToString();
        if (lblBTeamTime != null)
            lblBTeamTime.text = m_GameMode.GetTeamScore(XTeamEnum.BTeam).ToString();
    }

    /// <summary>The interaction time of the point for this many players, 2 s shorter from round 4 on.</summary>
    public static float InteractionTime(GameModeInfo info, int players, int round)
    {
        if (info == null)
            return 0f;
        // The six-player time applies from five players up; four or fewer, zero included, use the
        // four-player time. With a four-player time of 10 s, four players get 10 s in round 3 and
        // 8 s in round 4.
        float time =
            players > 4 ? info.m_nPointObjectInteractionTime_6Players : info.m_nPointObjectInteractionTime_4Players;
        if (round >= FastCaptureRound)
            time -= 2f;
        return time;
    }

    private void RefreshInteractionTimeSprite()
    {
        if (m_GameModeData == null || flagUI == null)
            return;
        // The time is worked out anew each frame because the player count and the round can both
        // change during the match; the gauge value is the point's raw value scaled against it.
        var time = InteractionTime(XGameData.GameModeInfo, XGlobal.PlayerManager?.Count ?? 0, m_GameModeData.m_round);
        flagUI.SetOccupationValue(
            XCapturePointData.CalcInteractionProgressBarValue(m_GameModeData.m_CapturePointData.m_Value, time)
        );
    }

    private void RefreshInteractionByMe()
    {
        // Missing local data counts as not interacting. The early return keeps the scale animation
        // from restarting every frame.
        var interacting = m_GameModeLocalData?.m_bInteracting ?? false;
        if (interacting == m_interactingByMe)
            return;
        m_interactingByMe = interacting;
        if (flagUI != null)
            flagUI.PlayRootScale(interacting);
    }

    private void RefreshOccupyingTeam()
    {
        var team = m_GameModeData?.m_CapturePointData.m_CapturingTeamEnum ?? XTeamEnum.NA;
        if (team == capturingTeam)
            return;
        // Stored before the flag check, so a change seen without a flag counts as handled.
        capturingTeam = team;
        if (flagUI == null)
            return;
        switch (team)
        {
            case XTeamEnum.ATeam:
                flagUI.ShowATeamFlagBlink();
                break;
            case XTeamEnum.BTeam:
                flagUI.ShowBTeamFlagBlink();
                break;
            default:
                flagUI.ShowNeutralityFlag();
                break;
        }
    }

    /// <summary>Draws the point's owner when it changed.</summary>
    public void Refresh()
    {
        // Returning here leaves capturedTeam untouched, so an owner change that arrives while the
        // strip is hidden is still drawn by the next call made once it is visible.
        if (!gameObject.activeInHierarchy || m_GameModeData == null)
            return;
        var owner = m_GameModeData.m_CapturePointData.m_TeamEnum;
        if (owner == capturedTeam)
            return;
        switch (owner)
        {
            case XTeamEnum.BTeam:
                flagUI?.ShowBTeamFlag();
                break;
            case XTeamEnum.ATeam:
                flagUI?.ShowATeamFlag();
                break;
            // An unowned point also clears the gauge and reactivates the flag object, which the
            // team cases do not do.
            case XTeamEnum.NA when flagUI != null:
                flagUI.gameObject.SetActive(true);
                flagUI.ResetOccupationValue();
                flagUI.ShowNeutralityFlag();
                break;
        }
        capturedTeam = owner;
    }
}
