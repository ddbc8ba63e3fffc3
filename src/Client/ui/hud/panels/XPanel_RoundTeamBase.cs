namespace Client;

/// <summary>
/// The shared strip of the round team modes (relay, annihilation): the round line, the round clock, each side's
/// score, a portrait slot per life of each side and the team lights.
/// </summary>
public abstract class XPanel_RoundTeamBase : XPanel_GameBase
{
    public const string RoundStatusTerm = "Code/ANNIHILATION_WAR_ROUND_ROUND_STATUS";

    /// <summary>The round line's total when the mode row names none; the modes play at most five rounds.</summary>
    public const int RoundsShown = 5;

    /// <summary>The match's round count, so that a relay of three rounds never reads "Round 3 of 5".</summary>
    public static int RoundsOfMatch() => XGameData.GameModeInfo is { m_nRound: > 0 } info ? info.m_nRound : RoundsShown;

    public UILabel lblGameGoal;
    public UILabel lblRedTeamKillCount;
    public UILabel lblBlueTeamKillCount;
    public GameObject sprScoreBoardLight_ATeam;
    public TweenAlpha sprScoreBoardLightTween_ATeam;
    public GameObject sprScoreBoardLight_BTeam;
    public TweenAlpha sprScoreBoardLightTweeb_BTeam;
    public UI2DSprite[] sprRedTeamLifes = [];
    public UI2DSprite[] sprBlueTeamLifes = [];

    public virtual void Init() =>
        XTeamLights.Init(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLight_BTeam,
            XGlobal.GameModeManager?.GameMode,
            StartSelectedMyTeamAlarm,
            StopSelectedMyTeamAlarmTween
        );

    public void StartSelectedMyTeamAlarm() => XTeamLights.Start(sprScoreBoardLight_ATeam, sprScoreBoardLight_BTeam);

    public void StopSelectedMyTeamAlarmTween() =>
        XTeamLights.Stop(
            sprScoreBoardLight_ATeam,
            sprScoreBoardLightTween_ATeam,
            sprScoreBoardLight_BTeam,
            sprScoreBoardLightTweeb_BTeam
        );

    public void OnNetdataUpdated_GameData(object arg)
    {
        StartSelectedMyTeamAlarm();
        StopSelectedMyTeamAlarmTween();
    }

    /// <summary>Whether a build with round 0 still draws the lives.</summary>
    protected abstract bool BuildsLivesBeforeFirstRound { get; }

    protected abstract int SideScore(XPlayerRecord record);

    public abstract void SetLifeUI(List<XPlayer> mine, List<XPlayer> enemies);

    public void Build(List<XPlayer> mine, List<XPlayer> enemies, int round)
    {
        if (lblGameGoal != null)
            lblGameGoal.text =
                round == 0
                    ? string.Empty
                    : LocalizeHelper.ChangeParamAndGet(RoundStatusTerm, round + "," + RoundsOfMatch());
        if (lblRedTeamKillCount != null)
            lblRedTeamKillCount.text = "0";
        if (lblBlueTeamKillCount != null)
            lblBlueTeamKillCount.text = "0";
        if (round == 0 && !BuildsLivesBeforeFirstRound)
            return;
        if (round != 0)
        {
            WriteScore(mine);
            WriteScore(enemies);
        }
        SetLifeUI(mine, enemies);
    }

    private void WriteScore(List<XPlayer> side)
    {
        if (side is not { Count: > 0 } || side[0] == null)
            return;
        var record = side[0].PlayerRecord;
        var label = record.team == XTeamEnum.ATeam ? lblRedTeamKillCount : lblBlueTeamKillCount;
        if (label != null)
            label.text = SideScore(record).ToString();
    }

    protected UI2DSprite[] Slots(XTeamEnum team) =>
        (team == XTeamEnum.ATeam ? sprRedTeamLifes : sprBlueTeamLifes) ?? [];

    protected void HideAllSlots()
    {
        foreach (var slot in sprRedTeamLifes ?? [])
            SetActive(slot, false);
        foreach (var slot in sprBlueTeamLifes ?? [])
            SetActive(slot, false);
    }

    protected int SlotLimit => Math.Min(sprRedTeamLifes?.Length ?? 0, sprBlueTeamLifes?.Length ?? 0);

    protected static void SetActive(Component c, bool active)
    {
        if (c != null)
            c.gameObject.SetActive(active);
    }
}
