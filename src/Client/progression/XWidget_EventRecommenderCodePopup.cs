/*
 * Takes a recommender code from the player and sends it to the server. Show clears the input,
 * lists the rewards for entering a code and keeps them for later. Onclick_InputOk rejects an empty
 * entry or sends the text, and OnCodeReply either resets the input for another try or passes the
 * kept rewards to the reward box.
 */
namespace Client;

/// <summary>
/// The recommender event's code entry: a friend's code, the rewards that entering one gives, and the time left in
/// the season.
/// </summary>
public class XWidget_EventRecommenderCodePopup : XUIBaseWidget
{
    public const string Path_Recommender_EquipmentDetailPopup = "Prefab/UI/Lobby/widgetItemDetailToolTip";

    public UILabel lblTimeInfo;
    public UILabel lblInputCode;
    public UIInput input;
    public XUIEventRecommenderScrollView scrollView;

    /// <summary>
    /// Refilled by each Show and used on success. The scroll view gets a separate list of the same
    /// contents, so changes to one list do not alter the other.
    /// </summary>
    [NonSerialized]
    public List<CSContent> m_rewardContentsPopup = [];

    public void Show()
    {
        gameObject.SetActive(true);
        ResetInput();
        RegisterPopup(true, false);
        m_rewardContentsPopup = [];
        var shown = new List<CSContent>();
        foreach (var row in EventRecommenderRules.RewardsOf(RecommenderRewardType.InputRecommendCode))
        {
            m_rewardContentsPopup.Add(row.Reward);
            shown.Add(row.Reward);
        }
        scrollView?.Build(shown);
        EventRecommenderRules.SetRemainTime(lblTimeInfo);
    }

    void ResetInput()
    {
        if (input == null)
            return;
        input.defaultText = LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_REQUEST");
        input.value = "";
    }

    /// <summary>Nothing typed shows the request again; otherwise the code is sent.</summary>
    public void Onclick_InputOk()
    {
        if (lblInputCode == null)
            return;
        // The input's value is preferred, and the label is read only when there is no input. The
        // text is also compared with the localized request because a label may hold that prompt
        // instead of a code.
        var text = input != null ? input.value : lblInputCode.text;
        if (string.IsNullOrEmpty(text) || text == LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_REQUEST"))
        {
            XGlobal.ui?.common?.ShowNotification(
                LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_REQUEST_MESSAGE"),
                1f
            );
            return;
        }
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_EventRecommenderSetRecommenderCode>(
            null,
            Newtonsoft.Json.Linq.JObject.FromObject(
                new CSNetCommand_EventRecommenderSetRecommenderCode.RequestData { Code = text }
            ),
            (code, _, _) => OnCodeReply(code)
        );
    }

    void OnCodeReply(ApiReturnCode code)
    {
        // On failure the popup stays open with an empty input and a renewed time display.
        if (code != ApiReturnCode.Success)
        {
            ResetInput();
            EventRecommenderRules.SetRemainTime(lblTimeInfo);
            return;
        }
        // Hide is passed as a callback instead of being called here, so closing this popup is left
        // to the reward box.
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_INPUT_CODE_REWARD_TEXT"),
            "",
            XMessageBoxButtons.None,
            LocalizeHelper.Get("UI/UI_QXE_EVENTRECOMMENDER_QUEST_SENDTOMAIL"),
            Hide,
            m_rewardContentsPopup,
            false,
            true
        );
    }
}
