/*
 * Runs the sky tower screen, from picking the floor shown first to starting the climb. Show finds
 * the player's current floor, fills the detail box through BuildStageInfo, then builds the floor
 * list and clouds. Later choices arrive through SelectMissionItem and use the same BuildStageInfo,
 * which keeps the floor in m_stageInfo for StartGame and RefreshStageInfo. Progress rules come
 * from a CSStageLogic made on demand from the loaded tables.
 */
namespace Client;

/// <summary>
/// The sky tower: the floors as a snapping list under drifting clouds, and a detail box for the chosen floor whose
/// start button is live only on the next floor to climb. The chosen floor becomes the match data's stage; the ready
/// view starts the climb from there.
/// </summary>
public class XPanel_SkyTower : Behaviour
{
    public const int TopFloor = CSStageLogic.SkyTowerTopFloor;

    [NonSerialized]
    public string Path_widgetContent = XWidget_ContentIcon.TemplatePath;

    [NonSerialized]
    XWidget_ContentIcon m_widgetContent;

    public GameObject goMissionDetail;
    public UILabel lblNumberSolo;
    public Transform contentIconParent;
    public UILabel lblIconName;
    public XUIMissionList missionList;
    public GameObject disableStart;
    public UIButton btnStart;
    public UILabel lblStart;

    [NonSerialized]
    XGameModeType m_mode;

    [NonSerialized]
    CSStageInfo m_stageInfo;

    /// <summary>
    /// True only after Show has filled the floor list; it is reset first, so an early return from
    /// Show leaves it false.
    /// </summary>
    [NonSerialized]
    public bool isReloadMissionList;

    public List<GameObject> m_Cloud = [];
    public List<float> cloudSpeed = [];

    /// <summary>
    /// Blocks a second start while one is under way; StartGame sets it, and its callback, Show or
    /// EnableStartButton clears it.
    /// </summary>
    [NonSerialized]
    bool m_isStarting;

    public CSStageInfo StageInfo => m_stageInfo;

    static CSStageLogic NewStageLogic()
    {
        var tables = XGlobal.proto;
        return new CSStageLogic(tables?.Stage, tables?.gameConst, tables?.timeInterval, tables?.PremiumTicket);
    }

    public void Show()
    {
        isReloadMissionList = false;
        gameObject.SetActive(true);
        m_mode = XGameData.GameModeType;
        if (lblStart != null)
            lblStart.text = LocalizeHelper.Get("Code/UI_PANEL_SKYTOWER_START");
        var me = XGlobal.MyInfo;
        if (me == null || XGlobal.proto?.Stage == null)
            return;
        var rules = NewStageLogic();
        var floor = rules.GetCurrentSkyTowerInfo(me);
        // No current floor can mean a finished tower. If the table ends at floor 30 and the player
        // has cleared 30, floor 30 is shown; with only 12 cleared, the missing floor is logged as
        // an error.
        if (floor == null)
        {
            // A tower of any height counts as climbed once its last floor is behind the player.
            floor = rules.GetClearedSolo(me) >= TopFloorNumber() ? LastFloor() : null;
            if (floor == null)
            {
                Debug.LogError("find current stageinfo");
                return;
            }
        }
        BuildStageInfo(floor);
        if (missionList != null)
        {
            missionList.Build(floor);
            isReloadMissionList = true;
            BuildCloud();
        }
        m_isStarting = false;
    }

    /// <summary>The highest floor of the tower's table, at most the fixed top floor.</summary>
    public static int TopFloorNumber() => LastFloor()?.stageNumber ?? TopFloor;

    /// <summary>
    /// Compares stage numbers instead of taking the final entry, so the result does not depend on
    /// the table's order. It is null when the table is missing or has no tower floors, and
    /// TopFloorNumber then falls back to TopFloor.
    /// </summary>
    static CSStageInfo LastFloor()
    {
        var floors = XGlobal.proto?.Stage?.GetListInModeGroups(CSStageGameModeType.Solo, CSStageLogic.SkyTowerGroup);
        CSStageInfo last = null;
        if (floors != null)
            foreach (var stage in floors)
                if (last == null || stage.stageNumber > last.stageNumber)
                    last = stage;
        return last;
    }

    public void BuildStageInfo(CSStageInfo info)
    {
        // A null floor only hides the detail box; m_stageInfo keeps the floor chosen before.
        if (info == null)
        {
            if (goMissionDetail != null)
                goMissionDetail.SetActive(false);
            return;
        }
        if (goMissionDetail != null)
            goMissionDetail.SetActive(true);
        // While the ready view is active, browsing floors must not change the stage that the match
        // data holds. RefreshStageInfo writes it without this condition.
        if (XGlobal.ui?.lobby == null || !XGlobal.ui.lobby.GetGameReadyViewActive())
            XGameData.StageInfo = info;
        m_stageInfo = info;
        if (lblNumberSolo != null)
            lblNumberSolo.text = info.strMapName;

        var me = XGlobal.MyInfo;
        var rules = NewStageLogic();
        // Both tests are needed. With 5 floors cleared, floor 5 fails because 5 < 5 is false,
        // while floors 6 and 8 both pass that comparison, so holding back floor 8 is up to
        // CheckEnterableSolo.
        var startable =
            me != null && rules.CheckEnterableSolo(me, info.index) && rules.GetClearedSolo(me) < info.stageNumber;
        if (disableStart != null)
            disableStart.SetActive(!startable);
        if (lblStart != null)
            lblStart.color = XUIHelper.GetTextDisableColor(!startable);
        if (btnStart != null)
            btnStart.isEnabled = startable;

        var reward = new CSContent(info.firstClearRewardType, info.firstClearRewardId, info.firstClearRewardAmount);
        BuildRewardIcon(reward);
        BuildName(XUIHelper.GetContentName(reward, reward.ContentType != CSContentType.item, true));
    }

    void BuildRewardIcon(CSContent reward)
    {
        // The icon is created on first use and then kept, so later floors only rebuild its
        // content.
        if (m_widgetContent == null && contentIconParent != null)
        {
            var template = Resources.Load<GameObject>(Path_widgetContent);
            if (template != null)
            {
                var go = Instantiate(template, contentIconParent);
                go.transform.localPosition = template.transform.localPosition;
                go.transform.localScale = template.transform.localScale;
                go.transform.localRotation = template.transform.localRotation;
                m_widgetContent = go.GetComponent<XWidget_ContentIcon>();
            }
        }
        if (m_widgetContent == null)
            return;
        var option =
            XWidget_ContentIcon.Option.Quantity
            | XWidget_ContentIcon.Option.NotIncludeOne
            | XWidget_ContentIcon.Option.IconWithBackGround
            | XWidget_ContentIcon.Option.EnableFrame;
        // Item rewards get the extra background option; other reward types keep the four common
        // options.
        if (reward.ContentType == CSContentType.item)
            option |= XWidget_ContentIcon.Option.Background;
        m_widgetContent.Build(reward, option, null, false, true);
    }

    public void BuildName(string text)
    {
        if (lblIconName != null)
            lblIconName.text = text;
    }

    /// <summary>
    /// Puts each word on its own line, so "Gold Box" becomes two lines; null or empty text is
    /// returned unchanged.
    /// </summary>
    public string ReplaceEmptyName(string text) => string.IsNullOrEmpty(text) ? text : text.Replace(" ", "\n");

    /// <summary>Sent by name from the list when it comes to rest and from a touched floor row.</summary>
    public void SelectMissionItem(int index)
    {
        var floor = missionList?.GetMissionInfo(index);
        BuildStageInfo(floor);
        // A floor was found only if missionList exists, so the list needs no second null check
        // here. An index without a floor hides the detail box and leaves the list where it is.
        if (floor != null)
            missionList.SetIndexToTop(index);
    }

    public void RefreshStageInfo() => XGameData.StageInfo = m_stageInfo;

    public void BuildCloud()
    {
        for (var i = 0; i < m_Cloud.Count; i++)
        {
            if (m_Cloud[i] == null)
                continue;
            // Speeds pair with cloud groups by index, and a group without an entry gets 0: with
            // three groups and two speeds, the third group gets 0.
            var speed = i < cloudSpeed.Count ? cloudSpeed[i] : 0f;
            foreach (var cloud in m_Cloud[i].GetComponentsInChildren<XWidget_SkyTowerCloud>(true))
                cloud.BuildCloud(speed);
        }
    }

    /// <summary>The camera on the screen's parent object, or none without a parent.</summary>
    public Camera GetParentCamera() => transform.parent != null ? transform.parent.GetComponent<Camera>() : null;

    public void OnShow() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void OnNetdataUpdated_Userdata() { }

    public void OnButtonClick_GoGame() => XGlobal.ui?.lobby?.ShowLobbyMissionDetail(XGameModeType.Solo);

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.SkyTower);

    public void StartGame(bool isContinue, bool isFriendly, string roomName)
    {
        if (m_isStarting)
            return;
        var starter = new XPVEGameStarter(XGameModeType.Solo);
        // The starter's result becomes the guard, so a start that returns false can be tried again
        // at once. After a true result, the guard holds until the callback clears it.
        m_isStarting = starter.Special_SkyTowerGameStart(m_stageInfo, () => m_isStarting = false);
    }

    /// <summary>
    /// Lifts only the guard against a repeated start; whether the button itself can be pressed is
    /// decided in BuildStageInfo.
    /// </summary>
    public void EnableStartButton() => m_isStarting = false;
}
