/*
 * Draws one mission as a list row and carries its start and claim clicks. Create clones the
 * template, hands it the mission and the owner's callback, then runs the first Refresh. Progress
 * is not kept in the row: State looks it up in the player's data on every read, so a redraw shows
 * the current counts. A claim goes from OnClick_GetReward through the network process to OnReward,
 * which reports a failure or shows the reward, redraws the buttons and then calls the owner back.
 */
namespace Client;

/// <summary>One iron mission: its number, title, reward, progress and the start or claim button.</summary>
public class XUIIronsMissionItem : UIBase
{
    public const string TemplatePath = "Prefab/UI/Lobby/IronsMissionItem";
    public const XWidget_ContentIcon.Option IconOptions =
        XWidget_ContentIcon.Option.Grade | XWidget_ContentIcon.Option.EnableFrame;

    public Transform iconParent;
    public UILabel lblNumber;
    public UILabel lblTitle;
    public UILabel lblName;
    public UILabel lblCount;
    public UILabel lblProgressRate;
    public UIProgressBar Progressbar;
    public GameObject btnClose;
    public GameObject btnStart;
    public GameObject btnReward;
    public GameObject goSelect;
    public GameObject goComplete;

    [NonSerialized]
    public IronsMission Mission;

    [NonSerialized]
    public System.Action OnDataChanged;

    [NonSerialized]
    public XWidget_ContentIcon ItemIcon;

    public static XUIIronsMissionItem Create(IronsMission mission, System.Action onDataChanged, Transform parent)
    {
        if (XAssetBundle.ResourceLoader.Load(TemplatePath, false) is not GameObject template)
            return null;
        var go = Instantiate(template, parent);
        go.SetActive(true);
        var row = go.GetComponent<XUIIronsMissionItem>();
        if (row == null)
            return null;
        // The mission and the icon must be in place before the Refresh below: without a mission
        // Refresh returns at once, and without the icon no reward picture is built.
        row.Mission = mission;
        row.OnDataChanged = onDataChanged;
        if (row.iconParent != null)
            row.ItemIcon = XWidget_ContentIcon.Create(row.iconParent);
        row.Refresh(UIEvent.All, null);
        return row;
    }

    /// <summary>A task without a stored state is closed, at 0 of its count.</summary>
    public IronsMissionState State
    {
        get
        {
            var states = XGlobal.MyInfo?.IronsMissionStates;
            if (
                Mission != null
                && states != null
                && states.TryGetValue(Mission.QuestId, out var state)
                && state != null
            )
                return state;
            // Built anew on each read and not stored with the player's states, so a change made to
            // it is lost. A mission with a count of 5 reads as 0/5.
            return IronsMissionState.Create(Mission?.QuestId ?? 0, 0, Mission?.MissionCount ?? 0, MissionState.Close);
        }
    }

    /// <summary>
    /// Compares the counts alone and ignores the stored state, so a mission already claimed at 5 of
    /// 5 is still clear; callers that care must check for Complete themselves.
    /// </summary>
    public static bool IsClear(IronsMissionState s) => s.Current >= s.Max;

    /// <summary>
    /// The zero test avoids a division by zero. 3 of 4 gives 0.75; the result is not capped, so 6
    /// of 4 gives 1.5.
    /// </summary>
    public static float ProgressRate(IronsMissionState s) => s.Max == 0 ? 0f : (float)s.Current / s.Max;

    public override void Refresh(UIEvent type, object data)
    {
        if (Mission == null)
            return;
        if (type == UIEvent.All)
            FillAll();
        // MissionState redraws the buttons alone; texts, icon and progress bar change only with
        // All.
        if (type is UIEvent.All or UIEvent.MissionState)
            FillButtons();
    }

    void FillAll()
    {
        var state = State;
        var content = Mission.GetContent();
        if (lblNumber != null)
            lblNumber.text = Mission.QuestId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lblTitle != null)
            lblTitle.text = Mission.GetIronsMissionText();
        ItemIcon?.Build(content, IconOptions, null, false, true);
        if (lblName != null)
            lblName.text = XUIHelper.GetContentName(content, false, false);
        if (lblCount != null)
            lblCount.text = XStringHelper.AddCommaByLanguage(Mission.ContentCount);
        if (Progressbar != null)
        {
            Progressbar.gameObject.SetActive(state.State != MissionState.Complete);
            Progressbar.value = ProgressRate(state);
        }
        if (lblProgressRate != null)
            lblProgressRate.text = string.Format("{0}/{1}", state.Current, state.Max);
    }

    /// <summary>
    /// Open at 3/5 shows the start button and the selection mark; open at 5/5 swaps start for the
    /// reward button; complete shows only the complete mark.
    /// </summary>
    void FillButtons()
    {
        var state = State;
        var open = state.State == MissionState.Open;
        var complete = state.State == MissionState.Complete;
        btnClose?.SetActive(state.State == MissionState.Close);
        btnStart?.SetActive(open && !IsClear(state));
        btnReward?.SetActive(IsClear(state) && !complete);
        goSelect?.SetActive(open);
        goComplete?.SetActive(complete);
    }

    public void OnClick_Start()
    {
        if (string.IsNullOrEmpty(Mission?.Link))
            return;
        XGlobal.ui?.lobby?.MoveSceneLinkAndGo(Mission.Link);
        XPanel_IronsMission.Instance?.Hide();
    }

    public void OnClick_GetReward()
    {
        if (Mission == null)
            return;
        // Checked against the state at click time, so an unfinished mission gets its error box
        // without a request being sent.
        if (!IsClear(State))
        {
            TryResponseError((int)ApiReturnCode.IronsMission_NotCleared);
            return;
        }
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_IronsMissionGetReward>(
            new CSNetParameters { ["QuestId"] = Mission.QuestId },
            null,
            OnReward
        );
    }

    void OnReward(ApiReturnCode code, string message, Newtonsoft.Json.Linq.JObject result)
    {
        // On failure the player has already been told by this call, so the row and its owner stay
        // as they are.
        if (TryResponseError((int)code))
            return;
        var toMail = result?["toMail"]?.ToObject<bool>() ?? false;
        var reward = result?["rewarded_list"]?.ToObject<CSContentReward>();
        // Opens even when the answer lists no reward, then with an empty list; a missing toMail
        // counts as false.
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("Code/UI_MISSION_REWARD"),
            "",
            XMessageBoxButtons.OK,
            null,
            reward != null ? [reward] : [],
            toMail,
            true
        );
        Refresh(UIEvent.MissionState, null);
        // Comes last because the owner may hide the popup or rebuild its rows in response, this
        // one included.
        OnDataChanged?.Invoke();
    }

    /// <summary>True for any failure; the lobby's own handling tells of a server away, so no code box stands over it.</summary>
    public bool TryResponseError(int code)
    {
        if (code == 0)
            return false;
        if (XNetProcess_GameBase.ServerAway((ApiReturnCode)code))
            return true;
        TryGetStringByApiReturnCode(code, out var title, out var text);
        XGlobal.ui?.common.ShowMessageBox(title, text, XMessageBoxButtons.OK);
        return true;
    }

    /// <summary>
    /// Despite its name it reports no success or failure: both texts are set for every code. The
    /// listed codes choose only the title; the message is built from the code in either case.
    /// </summary>
    public static void TryGetStringByApiReturnCode(int code, out string title, out string message)
    {
        title = LocalizeHelper.Get(
            code is 30600 or 30601 or 30602 or 30610 or 30611
                ? "Code/UI_COMMON_WARNING"
                : "Code/NETPROCESS_USER_NETWORK_ERROR"
        );
        message = XUIHelper.ErrorCodePrefixedName((ApiReturnCode)code);
    }
}
