/*
 * Drives the popup that claims the next free box. Show activates and registers the popup, then
 * Build redraws it from PandoraBoxView and the player's last receipt. The receive button is built
 * disabled, and OnCoolEnd enables it, called by the countdown or directly by Build when no seconds
 * remain. A press sends the claim; a successful reply that carries a reward opens the reward box,
 * rebuilds the popup and sets a device reminder from the cooldown of the box that is then
 * receivable.
 */
namespace Client;

/// <summary>
/// The free box to take now: its reward, how many boxes are left and the clock until it opens. Taking it asks the
/// server, shows the reward and sets the device's reminder for the next one.
/// </summary>
public class XWidget_PandoraboxPopup : XUIBaseWidget
{
    public const int NotificationId = 200;
    public const string RandomHeroPicture = "SkinCard/random_hero";

    public UILabel lblCurReciveRewardName;
    public UILabel lblCurReciveRewardDesc;
    public UILabel lblRemainCount;
    public XWidget_Button btnReceive;
    public GameObject goRoot;
    public XWidget_CoolTime curCooltime;
    public XWiget_GridBuilder rewardIconBuilder;
    public TweenRotation tweenCoolEnd;

    [NonSerialized]
    public System.Action onShowDetailPopup;

    [NonSerialized]
    public string strTitle;

    /// <summary>
    /// Looked up once here and then used as the title of both the error box and the reward box.
    /// </summary>
    protected override void Awake() => strTitle = LocalizeHelper.Get("Code/PANDORA_BOX_TITLE");

    public void Show(System.Action onShowDetailPopup)
    {
        this.onShowDetailPopup = onShowDetailPopup;
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        Refresh();
    }

    public void Refresh() => Build();

    /// <summary>False when no season runs or the season's last box is taken; the box's part is hidden then.</summary>
    static bool ShowRoot(GameObject root)
    {
        // Setting the visibility and returning it together lets Build and ScheduleNotification
        // stop on the same condition that hides the box.
        var open = PandoraBoxView.SeasonRuns && !PandoraBoxView.LastTaken;
        root?.SetActive(open);
        return open;
    }

    void Build()
    {
        // An earlier OnCoolEnd may have left this tween running and the picture turned. Both are
        // reset, so a box that is still cooling down stands still and upright.
        if (tweenCoolEnd != null)
        {
            tweenCoolEnd.enabled = false;
            tweenCoolEnd.transform.localRotation = Quaternion.identity;
        }
        // The button is wired before the early return below. While it is disabled, a press goes to
        // OnClick_NotYet instead of sending a claim.
        btnReceive?.Build(null, OnClick_Receive, true, OnClick_NotYet);
        if (!ShowRoot(goRoot) || PandoraBoxView.Receivable is not { } box || PandoraBoxView.Table is not { } table)
            return;
        table.TryGetPandoraOrder(box.nID, out var order);
        // The count includes the box on show: with 7 boxes in the season and this one third in
        // order, 7 - 3 + 1 = 5 are left, the third to the seventh.
        var left = table.GetSeasonPandoraDataCount(box.season) - order + 1;
        QuestRowParts.SetText(lblRemainCount, string.Format(LocalizeHelper.Get("Code/REMAIN_ITEM_COUNT_TEXT"), left));
        QuestRowParts.SetText(lblCurReciveRewardName, PandoraBoxView.RewardName(box));
        QuestRowParts.SetText(lblCurReciveRewardDesc, box.strContentDesc);
        BuildPictures(box);
        // With no receipt recorded, the countdown below starts from timestamp 0. The cooldown is
        // kept in minutes and the widget is given seconds, so 30 becomes 1800.
        var last = XGlobal.MyInfo?.PandoraLastRecieveInfo;
        if (curCooltime != null)
            curCooltime.Build(true, last?.LastLocalTimeStamp ?? 0, box.CooltimeMin * 60.0, OnCoolEnd);
        // A box whose clock has already run out is ready at once.
        if (PandoraBoxView.RemainSeconds == 0)
            OnCoolEnd();
    }

    void BuildPictures(CSPandoraBoxData box)
    {
        if (rewardIconBuilder == null)
            return;
        var ids = box.contentIDsForImg ?? [];
        // At least one icon is built even without ids, because the box's own picture or the random
        // hero needs a place to go.
        var icons = rewardIconBuilder.Build<UI2DSprite>(Math.Max(1, ids.Count));
        if (icons.Length == 0)
            return;
        // The box's own picture path wins over the ids and uses the first icon. Without a path, an
        // empty id list shows the random hero, and otherwise each id gets its own icon, so three
        // ids fill three.
        if (!string.IsNullOrEmpty(box.strContentImagePath))
            XContentPictures.Show(icons[0], box.strContentImagePath);
        else if (ids.Count == 0)
            XContentPictures.Show(icons[0], RandomHeroPicture);
        else
            for (var i = 0; i < icons.Length && i < ids.Count; i++)
                XContentPictures.Show(icons[i], PicturePath(ids[i]));
        rewardIconBuilder.Reposition();
    }

    /// <summary>An id the item table cannot picture is a hero's.</summary>
    static string PicturePath(int id)
    {
        // A soul stone is found in the item table but is still treated as having no item picture:
        // its path stays null, and the same id is looked up again as a character.
        var item = XGlobal.proto?.item?.GetInfo(id);
        var path =
            item != null && item.nType != ItemType.SoulStone
                ? XIconPathExtention.GetIconSpritePath(CSContentType.item, id)
                : null;
        return string.IsNullOrEmpty(path) ? XIconPathExtention.GetIconSpritePath(CSContentType.character, id) : path;
    }

    /// <summary>
    /// Puts the popup in its ready state. Running it twice does no more than restart the tween and
    /// write the same text and button state again.
    /// </summary>
    void OnCoolEnd()
    {
        if (tweenCoolEnd != null)
        {
            tweenCoolEnd.enabled = true;
            tweenCoolEnd.ResetToBeginning();
            tweenCoolEnd.PlayForward();
        }
        if (curCooltime?.lblCoolTime != null)
            curCooltime.lblCoolTime.text = LocalizeHelper.Get("Code/UI_PANEL_GETTING_REWARD");
        btnReceive?.SetDisable(false);
    }

    void OnClick_NotYet() =>
        XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/REWARD_RECEIVE_NOT_POSSIBLE"), 1f, 0f);

    public void OnClick_Receive()
    {
        // The lobby is captured once, so the reply lowers the flag on the same object that raised
        // it. The flag goes down before OnReceived, which therefore opens its boxes with directing
        // already over.
        var lobby = XGlobal.ui?.lobby;
        if (lobby != null)
            lobby.isDirecting = true;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_PandoraBoxRecieve>(
            [],
            null,
            (code, _, result) =>
            {
                if (lobby != null)
                    lobby.isDirecting = false;
                OnReceived(code, result);
            }
        );
    }

    /// <summary>
    /// A cooldown refused by the server gets the same text as the local notice in OnClick_NotYet.
    /// </summary>
    public static string ErrorText(ApiReturnCode code) =>
        code switch
        {
            ApiReturnCode.PandoraBoxRemainCoolTime => LocalizeHelper.Get("Code/REWARD_RECEIVE_NOT_POSSIBLE"),
            ApiReturnCode.PandoraBoxAlreadyRecieved => LocalizeHelper.Get("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID"),
            ApiReturnCode.PandoraBoxNotActivePeriod => LocalizeHelper.Get("Code/NOT_OPEN_GAME_MODE"),
            ApiReturnCode.PandoraBoxNotExistID or ApiReturnCode.PandoraBoxTriggerTutoNotClear =>
                XUIHelper.ErrorCodePrefixedName(code),
            _ => "",
        };

    void OnReceived(ApiReturnCode code, Newtonsoft.Json.Linq.JObject result)
    {
        // A server away is told by the lobby's own handling; the box's empty text for an unlisted code would only
        // stand in its place.
        if (XNetProcess_GameBase.ServerAway(code))
            return;
        if (code != ApiReturnCode.Success)
        {
            XGlobal.ui?.common?.ShowMessageBox(
                strTitle,
                ErrorText(code),
                XMessageBoxButtons.OK,
                backgroundWidth: 606,
                backgroundHeight: 406
            );
            return;
        }
        var reward = result?[ApiParamKeys.pandorarevice]?.ToObject<CSContentReward>();
        // A success without a reward ends here: no reward box, no rebuild and no reminder.
        if (reward == null)
            return;
        var toMail = result["toMail"]?.ToObject<bool>() ?? false;
        XGlobal.ui?.lobby?.ShowRewardBox(
            strTitle,
            "",
            XMessageBoxButtons.None,
            () =>
            {
                // Evaluated when the reward box runs this callback, not when the box is opened.
                // The popup hides itself only once the season's last box is taken.
                if (PandoraBoxView.LastTaken)
                    Hide();
            },
            [reward],
            toMail,
            true
        );
        // Both calls read PandoraBoxView afresh, so the reminder follows the box that is
        // receivable now, not the one that was just paid out.
        Build();
        ScheduleNotification();
    }

    /// <summary>One reminder at a time: a new receipt replaces the one set before.</summary>
    void ScheduleNotification()
    {
        if (!ShowRoot(goRoot) || PandoraBoxView.Receivable is not { } box)
            return;
        var platform = XPublisherManager.Instance?.Platform;
        var local = XGlobal.LocalData;
        // The saved flag tells whether a reminder was registered under this id before; it is
        // cancelled first, so that the new one takes its place.
        if (local != null && local.LocalPushIdDictionary.TryGetValue(NotificationId, out var set) && set)
            platform?.CancelLocalPush(NotificationId);
        // The cooldown is passed in minutes here, unlike the seconds given to curCooltime.
        platform?.ResisterLocalPush(
            NotificationId,
            0,
            0,
            0,
            0,
            box.CooltimeMin,
            0,
            LocalizeHelper.Get("Code/CODE_QXC_PANDORABOX_OPEN_READY_TITLE"),
            LocalizeHelper.Get("Code/CODE_QXC_PANDORABOX_OPEN_READY_CONTENTS")
        );
        if (local == null)
            return;
        // Saved with the local data, so that the next receipt knows there is a reminder to cancel.
        local.LocalPushIdDictionary[NotificationId] = true;
        local.SaveLocalData();
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.PandoraBox);

    public void OnClick_Detail() => onShowDetailPopup?.Invoke();

    public void OnClick_Close() => Hide();
}
