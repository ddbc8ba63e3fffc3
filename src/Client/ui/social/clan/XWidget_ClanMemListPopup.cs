/*
 * Shows the members of another clan by setting the title and passing the data to the list widget
 * in its OtherClanMemberList mode. Filling and showing are separate: BuildList does not activate
 * the popup, so the caller also calls Show.
 */
namespace Client;

/// <summary>Another clan's members, read-only, under the clan's name.</summary>
public class XWidget_ClanMemListPopup : XUIBaseWidget
{
    public UILabel lblClanNameTitle;
    public XListView_ClanMemberList memList;

    public void BuildList(string clanName, List<CompletedClanMember> dataList) =>
        BuildList(clanName, dataList, RankListViewType.ThisWeek);

    public void BuildList(string clanName, List<CompletedClanMember> dataList, RankListViewType viewType)
    {
        ClanUi.SetText(lblClanNameTitle, ClanUi.Tf("UI/ClanMemberList_PopupTitle", clanName));
        // The grade None and the three nulls give the list no rank of authority and no callbacks
        // to act with.
        memList?.BuildList(
            XListView_ClanMemberList.ListType.OtherClanMemberList,
            dataList,
            viewType,
            ClanMemberGrade.None,
            null,
            null,
            null
        );
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
    }

    public void OnClick_Close() => Hide();
}
