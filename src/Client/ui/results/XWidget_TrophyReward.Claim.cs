/*
 * Handles a press on the trophy box, the server's reply and the reveal of the rewards.
 * OnClick_Recieve branches on m_rewardState, and only Active sends the request, whose reply comes
 * to OnClaim. On success that refreshes the points and cool time, then passes the package to
 * ResponseRoyalRecieve, which queues the reveal in m_direction and starts it. While
 * isStartDirection is set, Update drives m_direction, until EndDirection resets it. The reveal
 * widget is made on first need and kept for later claims.
 */
namespace Client;

public partial class XWidget_TrophyReward
{
    public const string NotPossibleTerm = "Code/REWARD_RECEIVE_NOT_POSSIBLE";
    public const string NeedPointTerm = "Code/NEED_MORE_ROYAL_POINT";

    public void OnClick_Recieve()
    {
        switch (m_rewardState)
        {
            case RewardState.Active:
                XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetTrophyReward>(
                    new CSNetParameters(),
                    null,
                    OnClaim
                );
                break;
            // The guard covers both states, and this case must stay above the plain Cool and Point
            // cases, which would otherwise take the click. Active is not part of it, so a
            // view-type box that is ready still sends the claim.
            case RewardState.Point or RewardState.Cool when m_isViewType:
                m_viewAction?.Invoke();
                break;
            case RewardState.Cool:
                XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(NotPossibleTerm), 1f, 0f);
                break;
            case RewardState.Point:
                XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get(NeedPointTerm), 1f, 0f);
                break;
        }
    }

    public void OnClaim(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        switch (errno)
        {
            case ApiReturnCode.Success:
                // Comes before the package is read, so the box takes its new points and times even
                // when the reply holds no rewards.
                TrophyInfoSync();
                // The package is looked up under "result" first and then at the top level of the
                // reply. A null reply or a missing key gives null, which ends in the message box
                // below.
                var package = (
                    json?["result"]?[ranking.RoyalRewardPackage.Key] ?? json?[ranking.RoyalRewardPackage.Key]
                )?.ToObject<ranking.RoyalRewardPackage>();
                if (package?.royalRewards is { Count: > 0 })
                    ResponseRoyalRecieve(package);
                else
                    XGlobal.ui?.common?.ShowMessageBox(
                        LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
                        LocalizeHelper.Get("Code/UI_GameResult_Title_Fail"),
                        XMessageBoxButtons.OK
                    );
                break;
            case ApiReturnCode.Trophy_Cool_Time:
            case ApiReturnCode.Trophy_Point_Not_Enough:
            case ApiReturnCode.Trophy_Point_Reset_Error:
                XGlobal.ui?.common?.ShowMessageBox(
                    LocalizeHelper.Get("Code/UI_FRIENDLY_ERROR"),
                    string.Format("{0} :: {1}", LocalizeHelper.Get(NotPossibleTerm), errno),
                    XMessageBoxButtons.OK
                );
                break;
        }
    }

    private void TrophyInfoSync()
    {
        // The new values come from the player info and not from the reply. Without player info the
        // box keeps its former ones.
        var me = XGlobal.MyInfo;
        if (me == null)
            return;
        BuildPrb(me.TrophyRewardPoint);
        m_lastRecieveTime = me.TrophyRewardLastGetTime;
        m_endCoolTime = EndOfCool(m_lastRecieveTime, m_coolTime);
        m_coolTimePassCount = me.TrophyRewardCoolTimePassCount;
    }

    private void ResponseRoyalRecieve(ranking.RoyalRewardPackage package)
    {
        // Null entries are left out, so the count passed to the reveal matches the cards it gets.
        var contents = new List<CSContent>();
        foreach (var content in package.royalRewards)
        {
            if (content != null)
                contents.Add(content);
        }
        var goldBefore = XDirectionHelper.GetRestoreGoldCount(contents);
        // The lambda reads gachaItemCardDirection when it runs, not when it is queued, so it finds
        // the widget that MakeReveal creates just below. EndDirection is handed over as the
        // callback.
        m_direction.Add(
            new SystemActionDirectionElement(() =>
                gachaItemCardDirection?.Build(contents, contents.Count, goldBefore, null, true, EndDirection, false)
            )
        );
        if (gachaItemCardDirection == null)
            MakeReveal();
        gachaItemCardDirection?.ShowMailNotification(package.isMail);
        gachaItemCardDirection?.noticeMessagGridBtns?.Reposition();
        isStartDirection = true;
        BackgroundCollider?.SetActive(true);
        m_direction.Start();
    }

    /// <summary>
    /// Leaves the field null when the prefab cannot be loaded or lacks the component, so the next
    /// reward tries again.
    /// </summary>
    private void MakeReveal()
    {
        // The grandparent is used only when both levels exist; with a parent at the scene root,
        // the widget's own transform is taken, not that parent.
        var parent = transform.parent != null && transform.parent.parent != null ? transform.parent.parent : transform;
        if (XAssetBundle.ResourceLoader.Load(Path_MultiContents, false) is not GameObject multi)
            return;
        var made = Instantiate(multi, parent);
        gachaItemCardDirection = made.GetComponent<XWidget_GachaItemCardDirection>();
        if (gachaItemCardDirection == null)
            return;
        gachaItemCardDirection.rootGameObject = gameObject;
        gachaItemCardDirection.classType = XWidget_GachaItemCardDirection.ClassType.XPanel_RewardBox;
        if (XAssetBundle.ResourceLoader.Load(Path_SingleGacha_m, false) is GameObject single)
            gachaItemCardDirection.m_singleContentIcon = Instantiate(single, parent)
                .GetComponent<XWidget_GachaCardBox>();
    }

    /// <summary>Called by the reveal when it ends, and at every build.</summary>
    public void EndDirection()
    {
        m_direction.Reset();
        isStartDirection = false;
        BackgroundCollider?.SetActive(false);
    }
}
