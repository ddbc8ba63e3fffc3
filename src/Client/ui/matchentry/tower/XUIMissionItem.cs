namespace Client;

/// <summary>
/// One floor row of the sky tower: its name and first-clear reward, a door that tells cleared, current or closed, a
/// team-level lock, and the looks of every tenth floor, the tower's base and its top. Blank rows above and below the
/// floors keep only the frame looks.
/// </summary>
public class XUIMissionItem : Behaviour
{
    /// <summary>The tower word as the table's floor names begin with it.</summary>
    const string TowerWord = "하늘탑 ";

    public UILabel lblMissionName;
    public GameObject goSprLock;
    public GameObject goSprBg;
    public GameObject goSprTenBg;
    public Transform rewardParent;
    public GameObject goSprBase;
    public GameObject goSprLast;
    public GameObject goSprLockDoor;
    public GameObject goSprClearDoor;
    public UILabel lblLockLevel;
    public GameObject goSkyTowerName;
    public GameObject goSprEffectWidget;

    /// <summary>The caption under the name, and the received mark that takes its place once the reward is had.</summary>
    public UILabel lblHint;
    public UILabel lblReceived;

    [NonSerialized]
    public int m_infoIndex;

    [NonSerialized]
    XWidget_ContentIcon m_reward;

    [NonSerialized]
    CSStageInfo m_missionInfo;

    public int StageIndex() => m_missionInfo?.index ?? -1;

    public void Build(CSStageInfo stage, int index, bool tenthFloor, bool lastItem, bool listBase)
    {
        gameObject.SetActive(true);
        if (m_reward == null && rewardParent != null)
            m_reward = XWidget_ContentIcon.Create(rewardParent);
        SetActive(goSprTenBg, tenthFloor);
        SetActive(goSprBg, !tenthFloor);
        SetActive(goSprBase, listBase);
        SetActive(goSprLast, lastItem);
        m_infoIndex = index;
        m_missionInfo = stage;
        SetActive(goSkyTowerName, true);
        SetActive(goSprEffectWidget, false);

        if (stage == null)
        {
            SetActive(goSprBg, false);
            SetActive(goSprTenBg, false);
            SetActive(goSkyTowerName, false);
            SetActive(goSprLock, false);
            SetActive(goSprLockDoor, false);
            SetActive(goSprClearDoor, false);
            m_reward?.Hide();
            return;
        }

        var me = XGlobal.MyInfo;
        var tables = XGlobal.proto;
        var rules = new CSStageLogic(tables?.Stage, tables?.gameConst, tables?.timeInterval, tables?.PremiumTicket);
        var cleared = me != null ? rules.GetClearedSolo(me) : 0;
        var current = me != null && tables?.Stage != null ? rules.GetCurrentSkyTowerInfo(me) : null;
        var allCleared = current == null && cleared >= XPanel_SkyTower.TopFloorNumber();
        var above = current != null && current.stageNumber < stage.stageNumber;
        var isCurrent = current != null && current.stageNumber == stage.stageNumber;
        if (current == null && !allCleared)
            Debug.LogError("find current stageinfo");

        if (lblMissionName != null)
            lblMissionName.text = (stage.strMapName ?? "").Replace(TowerWord, "");

        var teamLevel = me?.Level ?? 0;
        var locked = teamLevel < stage.limitTeamLevel;
        if (lblLockLevel != null)
        {
            SetActive(goSprLock, locked);
            lblLockLevel.text = string.Format(LocalizeHelper.Get("Code/UI_SkyTower_Lock_Level"), stage.limitTeamLevel);
        }

        var received = false;
        if (goSprClearDoor != null)
        {
            if (allCleared || (!isCurrent && !above && current != null))
            {
                SetActive(goSprClearDoor, true);
                SetActive(goSprLockDoor, false);
                received = true;
            }
            else if (isCurrent)
            {
                SetActive(goSprLockDoor, locked);
                SetActive(goSprClearDoor, false);
                SetActive(goSprEffectWidget, !locked);
            }
            else
            {
                SetActive(goSprLockDoor, true);
                SetActive(goSprClearDoor, false);
            }
        }

        if (m_reward == null)
            return;
        var reward = new CSContent(stage.firstClearRewardType, stage.firstClearRewardId, stage.firstClearRewardAmount);
        var option =
            XGameData.GameModeType == XGameModeType.Solo
                ? XWidget_ContentIcon.Option.IconWithBackGround
                    | XWidget_ContentIcon.Option.EnableFrame
                    | (reward.ContentType == CSContentType.item ? XWidget_ContentIcon.Option.Background : 0)
                : XWidget_ContentIcon.Option.IconWithBackGround | XWidget_ContentIcon.Option.Name;
        m_reward.Build(reward, option, null, true, true);
        // The row's own mark, where it has one, reads at the row's size; the icon's ribbon would lie across the
        // picture at the icon's small scale.
        if (lblReceived != null)
        {
            lblReceived.text = LocalizeHelper.Get("UI/UI_PANEL_GETTING_REWARD_OK_QV_KET_SET");
            SetActive(lblReceived.gameObject, received);
            if (lblHint != null)
                SetActive(lblHint.gameObject, !received);
            m_reward.BuildReceived(false);
        }
        else
            m_reward.BuildReceived(received);
    }

    public void OnClick_MissionItem() => SendMessageUpwards("SelectMissionItem", m_infoIndex);

    static void SetActive(GameObject go, bool value)
    {
        if (go != null)
            go.SetActive(value);
    }
}
