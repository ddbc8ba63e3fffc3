/*
 * Lets clan settings be edited on two tabs and saved with a single request. Build stores the clan
 * data, draws the preview mark and opens the Info tab; BuildTabType creates each tab when it is
 * first needed and keeps it. Saving starts from the stored clan data and overlays the values of
 * the tabs created so far. The clan returned by the server then replaces the stored data and goes
 * to the caller's callback.
 */
using Newtonsoft.Json.Linq;
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The clan settings of the master and sub-masters: introduction, notice (master only), join type, needed level,
/// mark and colour, on two tabs sent by one save. Nothing is charged for a change.
/// </summary>
public class XWidget_ClanSetup : XUIBaseWidget
{
    /// <summary>
    /// The numbers match the positions in the tabs array: the handlers pass OnClickTabs 0 for Info
    /// and 1 for Mark.
    /// </summary>
    public enum TabType
    {
        Info = 0,
        Mark = 1,
    }

    public const string Path_Info = "Prefab/UI/Lobby/Clan/widgetClanSetup_info";
    public const string Path_Mark = "Prefab/UI/Lobby/Clan/widgetClanSetup_mark";

    public XWidget_ToggleTab[] tabs = [];
    public UILabel lblClanLvAndName;
    public Transform transformClanMark;
    public Transform tabRoot;

    [NonSerialized]
    public TabType tab_type;

    /// <summary>
    /// Filled through the ref argument in SetLeftInfo and then handed to the Mark tab, so the
    /// preview and the tab share one object.
    /// </summary>
    [NonSerialized]
    XWidget_ClanMark clanMark;

    [NonSerialized]
    XWidget_ClanSetupInfo m_info;

    [NonSerialized]
    XWidget_ClanSetupMark m_mark;

    [NonSerialized]
    Action<Netdata_Clan> m_saveCallBack;

    [NonSerialized]
    ClanMemberGrade m_grade;

    /// <summary>
    /// The base for the next save and the data the Info tab is built from. OnSaved replaces it with
    /// the server's version.
    /// </summary>
    [NonSerialized]
    Netdata_Clan m_clanNetdata;

    [NonSerialized]
    int m_rank;

    public XWidget_ClanSetupInfo InfoTab => m_info;

    public XWidget_ClanSetupMark MarkTab => m_mark;

    public XWidget_ClanMark PreviewMark => clanMark;

    /// <summary>
    /// The fields come first because BuildTabType passes them to the Info tab. SetLeftInfo also has
    /// to come before the Mark tab can open, as that tab receives the preview mark.
    /// </summary>
    public void Build(ClanMemberGrade grade, Netdata_Clan clanNetdata, int rank, Action<Netdata_Clan> saveCallBack)
    {
        m_grade = grade;
        m_clanNetdata = clanNetdata;
        m_rank = rank;
        m_saveCallBack = saveCallBack;
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        SetLeftInfo(clanNetdata);
        OnClickTabs(0);
        BuildTabType(TabType.Info);
    }

    public void SetLeftInfo(Netdata_Clan clanNetdata)
    {
        var info = clanNetdata?.Info;
        BuildMark(ref clanMark, transformClanMark, info?.MarkId ?? 0, info?.ColorId ?? 0);
        clanMark?.BuildCommon(true, null);
        SetText(lblClanLvAndName, info?.ClanName);
    }

    public void OnClick_TabInfo()
    {
        // Clicking the tab already on view does nothing, so it is not built again from the stored
        // data over what the user has entered.
        if (tab_type == TabType.Info && m_info != null && m_info.gameObject.activeSelf)
            return;
        BuildTabType(TabType.Info);
        OnClickTabs(0);
    }

    public void OnClick_TabMark()
    {
        if (tab_type == TabType.Mark && m_mark != null && m_mark.gameObject.activeSelf)
            return;
        BuildTabType(TabType.Mark);
        OnClickTabs(1);
    }

    void OnClickTabs(int index)
    {
        // An index past the end of the array, or an empty slot, is ignored; the content still
        // changes through BuildTabType.
        if (index < tabs.Length && tabs[index] != null)
            tabs[index].OnClickThisTab();
    }

    public void BuildTabType(TabType tab)
    {
        tab_type = tab;
        // Both tabs are hidden before one is built, so their contents do not overlap.
        m_info?.Hide();
        m_mark?.Hide();
        var parent = tabRoot != null ? tabRoot : transform;
        if (tab == TabType.Mark)
        {
            // Created on first opening and reused later. Until then the field stays null, which
            // the save reads as "nothing changed on this tab".
            m_mark ??= PopupMaker.Make<XWidget_ClanSetupMark>(PopupMaker.LoadTemplate(Path_Mark), parent);
            m_mark?.Build(clanMark, 0, 0);
            return;
        }
        m_info ??= PopupMaker.Make<XWidget_ClanSetupInfo>(PopupMaker.LoadTemplate(Path_Info), parent);
        m_info?.Build(m_grade, m_clanNetdata, m_rank);
    }

    /// <summary>Sends the stored settings with whatever the two tabs changed; texts pass the abuse filter.</summary>
    public void OnClick_ClanInfoSave()
    {
        if (m_clanNetdata == null)
            return;
        // These stored values are what gets sent for a tab that was not opened. If the stored mark
        // is 4 and the colour 2, a save with only the Info tab created sends 4 and 2 again.
        var joinType = m_clanNetdata.Info?.ClanJoinType ?? ClanJoinType.Immediately;
        var intro = m_clanNetdata.Info?.Introduction ?? "";
        var needLv = m_clanNetdata.Info?.NeedLevel ?? 0;
        var notice = m_clanNetdata.Notification ?? "";
        var markId = m_clanNetdata.Info?.MarkId ?? 0;
        var colorId = m_clanNetdata.Info?.ColorId ?? 0;
        if (m_info != null)
        {
            // Only texts taken from the tab are filtered; stored texts used in its absence go out
            // as they are.
            intro = Filter(m_info.GetInstroduction());
            notice = Filter(m_info.GetNotification());
            joinType = m_info.GetJoinType();
            needLv = m_info.GetNeedLv();
        }
        if (m_mark != null)
        {
            markId = m_mark.GetMarkID();
            colorId = m_mark.GetMarkColorID();
        }
        // Keeps the number format sent to the server independent of the player's regional
        // settings.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        Send<XNetProcess_UpdateClan>(
            new CSNetParameters
            {
                ["clan_id"] = m_clanNetdata.ClanId ?? "",
                ["mark"] = markId.ToString(inv),
                ["color"] = colorId.ToString(inv),
                ["join_type"] = joinType.ToString(),
                ["intro"] = intro,
                ["need_lv"] = needLv.ToString(inv),
                ["Noti"] = notice,
            },
            OnSaved
        );
    }

    void OnSaved(ApiReturnCode code, JObject result)
    {
        if (code != ApiReturnCode.Success)
        {
            ShowErrorMessage(code);
            return;
        }
        var clan = XClanSystem.ReadClan(result);
        // A success reply without a readable clan ends here: the stored data stays, with no notice
        // and no callback.
        if (clan == null)
            return;
        Notify(T("Code/Clan_InfoModify_Save"), 1.5f);
        // Stored before the callback runs, so a later save builds on the new settings. The popup
        // stays open.
        m_clanNetdata = clan;
        m_saveCallBack?.Invoke(clan);
    }

    public static void ShowErrorMessage(ApiReturnCode code)
    {
        var text = code switch
        {
            ApiReturnCode.DataSyncronizeDelay => T("Code/ClanApproveJoin_Error_DataSyncronizeDelay"),
            ApiReturnCode.NotExistsClanId => T("Code/Clan_Error_NotExistsClanId"),
            ApiReturnCode.YouAreNotInClanMember => T("Code/ClanTerminate_Error_YouAreNotInClanMember"),
            ApiReturnCode.TargetIsNotInClanMember => T("Code/ClanTerminate_Error_TargetIsNotInClanMember"),
            ApiReturnCode.NeedMorePermission => T("Code/Clan_Error_NeedMorePermission"),
            _ => "",
        };
        // These codes mean that the clan or the membership is gone, so the player is taken to the
        // main window before the message appears. Others, such as NeedMorePermission, only show
        // the message.
        if (
            code
            is ApiReturnCode.NotExistsClanId
                or ApiReturnCode.YouAreNotInClanMember
                or ApiReturnCode.TargetIsNotInClanMember
        )
            XGlobal.ui?.lobby?.ShowMainWindow();
        Box("UI/ClanButton_ClanSetting", text);
    }

    /// <summary>
    /// The tabs are widgets with a Hide of their own, so they are closed before the popup that
    /// holds them.
    /// </summary>
    public override void Hide()
    {
        m_info?.Hide();
        m_mark?.Hide();
        base.Hide();
    }
}
