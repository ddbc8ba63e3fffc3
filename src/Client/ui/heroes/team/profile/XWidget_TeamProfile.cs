/*
 * Build draws the tab part by part from XGlobal.MyInfo and the proto tables, and most parts check
 * for missing widgets or data themselves. The icon picker lies over the tab:
 * OnClick_SelectTeamCharacterPopup opens and fills it, SetProfileIconItem follows the choice, and
 * SetSelectCharacter sends it to the server. m_nSelectedProfileIconId is the pending choice and
 * m_item is the picker item that carries the mark. BuildProfileIcon sets the pending choice back
 * to the icon the player really has.
 */
namespace Client;

/// <summary>
/// The profile tab of the team screen: title frame, profile icon with its picker, team level and experience, name,
/// duel tier, most played heroes and manner points.
/// </summary>
public class XWidget_TeamProfile : XUIBaseWidget
{
    public const string Path_TierTableDetailPopup = "Prefab/UI/Lobby/widgetTiersInfo";

    public UILabel lblMyName;
    public UILabel lblLv;
    public UI2DSprite sprTitle;
    public UI2DSprite sprMainChar;
    public GameObject sprGoodManner;
    public GameObject sprBadManner;
    public UISprite sprMannerBackground;
    public UILabel lblMannerPoint;
    public XWidget_ProgressBarWithTable prbTeamLevel;
    public XUITeamInformationList pnlTeamList;
    public XWiget_GridBuilder rankInfoBuilder;
    public XWidget_MostPlayedCharInfo mostPlayedInfo;
    public GameObject selectCharPopup;
    public UILabel lblPopupTitle;

    [NonSerialized]
    public XWidget_TierInfoTable m_tierTable;

    [NonSerialized]
    public XUITeamInformationItem m_item;

    [NonSerialized]
    public int m_nSelectedProfileIconId;

    static XMyInfo Me => XGlobal.MyInfo;

    public void Build()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        // The picker may still be open from the last time the tab was shown.
        HidePopup();
        BuildTitle();
        BuildProfileIcon();
        BuildLevel();
        // Must follow BuildLevel, which fills the same bar; in the other order the full bar and
        // its text would be overwritten.
        BuildMAXEXP();
        BuildName();
        BuildRankInfo();
        BuildMostPlayedInfo();
        BuildMannerPoint();
    }

    /// <summary>
    /// Returns false when the back step was spent on closing the picker, and true when there was no
    /// picker to close.
    /// </summary>
    public override bool Back()
    {
        if (selectCharPopup != null && selectCharPopup.activeSelf)
        {
            HidePopup();
            return false;
        }
        return true;
    }

    public void HidePopup()
    {
        if (selectCharPopup != null)
            selectCharPopup.SetActive(false);
    }

    void BuildTitle()
    {
        if (sprTitle != null)
            XUIHelper.SetCharacterPortraitFrame(Me?.TitleId ?? 0, sprTitle);
    }

    void BuildProfileIcon()
    {
        // Drops any pick that was never confirmed. Without player data the id is 0.
        m_nSelectedProfileIconId = Me?.ProfileIconID ?? 0;
        XUIHelper.SetProfileIcon(sprMainChar, m_nSelectedProfileIconId);
    }

    void BuildLevel()
    {
        var table = XGlobal.proto?.teamLevel;
        if (prbTeamLevel == null || table == null || Me == null)
            return;
        // The text callback ignores its argument and works out the level from the player's total
        // experience through the table.
        prbTeamLevel.Build(
            table.ExpTable,
            Me.Exp,
            Me.Exp,
            _ => table.CalcLevel(Me.Exp).ToString(System.Globalization.CultureInfo.InvariantCulture),
            null,
            null,
            true,
            // Two decimals, as the top bar shows the same experience.
            true,
            0
        );
    }

    /// <summary>At the last level the bar is full and grey and says so.</summary>
    public void BuildMAXEXP()
    {
        var table = XGlobal.proto?.teamLevel;
        // Experience exactly equal to MaxExp already counts as the last level; below it the bar
        // stays as BuildLevel drew it.
        if (prbTeamLevel == null || table == null || Me == null || Me.Exp < table.MaxExp)
            return;
        if (prbTeamLevel.label != null)
            prbTeamLevel.label.text = LocalizeHelper.Get("UI/UI_QXB_MAX_LEVEL");
        if (prbTeamLevel.progressbar != null)
        {
            prbTeamLevel.progressbar.value = 1f;
            if (prbTeamLevel.progressbar.foregroundWidget != null)
                prbTeamLevel.progressbar.foregroundWidget.color = Color.grey;
        }
    }

    void BuildName()
    {
        if (lblMyName != null)
            lblMyName.text = Me?.Name ?? "";
        if (lblLv != null)
            lblLv.text = XUIHelper.GetLevelString(Me?.Level ?? 0);
    }

    void BuildRankInfo()
    {
        if (rankInfoBuilder == null || Me == null)
            return;
        // The grid and the loop both follow the length of this array, so a further rank type added
        // here gets its own row.
        RankType[] types = [RankType.Duel];
        var rows = rankInfoBuilder.Build<XWidget_RankTierInfo>(types.Length);
        for (var i = 0; i < types.Length && i < rows.Length; i++)
        {
            // A player without a ladder entry of this type yields null, and the row is then built
            // with a score of 0.
            var elo =
                Me.Elo?.EloLadderList != null && Me.Elo.EloLadderList.TryGetValue(types[i], out var row) ? row : null;
            new CSPlacementTestLogic().TryGetPlayCount(Me.PlacementTest, types[i], out var placement);
            rows[i]
                ?.Build(
                    types[i],
                    elo?.Score ?? 0,
                    XGameData.CurrentRankingSeason,
                    placement,
                    XGlobal.proto?.TrophyReward
                );
        }
    }

    void BuildMostPlayedInfo() => mostPlayedInfo?.BuildMyInfo(XGlobal.proto?.character, Me);

    void BuildMannerPoint()
    {
        if (Me == null || XGlobal.proto?.gameConst is not { } consts)
            return;
        // One call gives both the background colour and the good flag, and the flag shows exactly
        // one of the two manner marks.
        XUIHelper.TryGetMannerUI(consts, Me.MannerPoint, out var color, out var good);
        if (sprGoodManner != null)
            sprGoodManner.SetActive(good);
        if (sprBadManner != null)
            sprBadManner.SetActive(!good);
        if (sprMannerBackground != null)
            sprMannerBackground.color = color;
        if (lblMannerPoint != null)
            lblMannerPoint.text = Me.MannerPoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnClick_SelectTeamCharacterPopup()
    {
        if (selectCharPopup != null)
            selectCharPopup.SetActive(true);
        if (lblPopupTitle != null)
            lblPopupTitle.text = LocalizeHelper.Get("Glossary/ProfileIcon");
        // Cleared before the list is built, because an item built for the player's current icon
        // calls back into SetProfileIconItem at once. If m_item still held that same item, the
        // early return there would skip the update of the pending choice.
        m_item = null;
        pnlTeamList?.Build(SetProfileIconItem);
    }

    /// <summary>
    /// Reached both by a click and while the list is being built. It only moves the mark and
    /// records the pending id; nothing is sent until SetSelectCharacter.
    /// </summary>
    public void SetProfileIconItem(XUITeamInformationItem item)
    {
        if (item == m_item)
            return;
        // The old mark goes off before the new one goes on, so that two items are not marked
        // together.
        m_item?.SelectSprite(false);
        if (item == null || item.IsLocked)
            return;
        m_item = item;
        item.SelectSprite(true);
        m_nSelectedProfileIconId = item.ProfileIconId;
    }

    public void SetSelectCharacter()
    {
        // An unchanged choice closes the picker without a request.
        if (m_nSelectedProfileIconId == (Me?.ProfileIconID ?? 0))
        {
            HidePopup();
            return;
        }
        RequestChangeProfileIcon(m_nSelectedProfileIconId);
    }

    public void RequestChangeProfileIcon(int id) =>
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_SelectProfileIcon>(
            new CSNetParameters { { ApiParamKeys.profile_icon_id, id } },
            null,
            (errno, _, _) =>
            {
                // The icon is read again from the player's data, not taken from id. After an error
                // the tab keeps its old picture, and the picker closes in both cases.
                if (errno == ApiReturnCode.Success)
                    BuildProfileIcon();
                HidePopup();
            }
        );

    public void OnClick_ShowTierTableDetailPopup()
    {
        // Created on the first click under this tab's parent, so it is a sibling of the tab and
        // not its child, and kept for later clicks.
        m_tierTable ??= MakePopup<XWidget_TierInfoTable>(Path_TierTableDetailPopup, transform.parent);
        if (m_tierTable == null)
            return;
        m_tierTable.Show(XGlobal.proto?.TrophyReward);
        m_tierTable.RegisterPopup(true, false);
    }
}
