namespace Client;

/// <summary>The two pages of the clan screen: joining a clan, and the player's own clan.</summary>
public interface IClanPanel
{
    XPanel_Clan.ClanTab FirstSelectTab { get; }

    CompletedClanMember MyClanMemberInfo { get; }

    void Build(Netdata_Clan buildData, CompletedClanMember myClanMemberInfo, Action<Netdata_Clan> refreshClanMain);

    void OnClick_Search();

    void OnClick_Help();

    void OnClick_ListRefresh();

    /// <summary>False refuses the tab, the one on show among others; the panel then puts the old highlight back.</summary>
    bool OnClick_Tab(XPanel_Clan.ClanTab tabEnum, System.Action tabSelectEndCallback);

    List<XPanel_Clan.ClanTab> GetBuildTabEnums();

    void Show();

    void Hide();
}
