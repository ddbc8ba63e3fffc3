using static Client.ClanUi;

namespace Client;

/// <summary>
/// The information tab of the clan settings: master, members and score shown, introduction and notice typed, the
/// needed level and the join type chosen. Only the master may change the notice.
/// </summary>
public class XWidget_ClanSetupInfo : Behaviour
{
    public UILabel lblClanMaster;
    public UILabel lblClanMemberCnt;
    public UILabel lblClanRank;
    public XWidget_QuantityInputBox lvInputBox;
    public XWiget_GridBuilder joinConditionBuilder;
    public UIInput inputClanNoti;
    public UIInput inputClanIntroduce;
    public XWidget_OnPress pressInputNoti;

    [NonSerialized]
    public XWidget_Selectable_Label[] joinConditions = [];

    [NonSerialized]
    public XWidget_Selectable_Label selectCondition;

    /// <summary>
    /// The member count is shown against the game's clan maximum, which is what a clan may really hold; the rank is the
    /// one the opener passes.
    /// </summary>
    public void Build(ClanMemberGrade grade, Netdata_Clan clanNetdata, int rank)
    {
        Show();
        var info = clanNetdata?.Info;
        SetText(lblClanMaster, info?.ClanMaster?.Name);
        SetText(lblClanMemberCnt, MemberCountText(clanNetdata?.MemberCount ?? 0));
        SetText(lblClanRank, rank.ToString());
        var master = grade == ClanMemberGrade.Master;
        if (inputClanNoti != null)
        {
            inputClanNoti.value = clanNetdata?.Notification ?? "";
            inputClanNoti.enabled = master;
        }
        pressInputNoti?.Init(
            () =>
            {
                if (inputClanNoti != null && !inputClanNoti.enabled)
                    Notify(T("Code/Clan_InfoModify_Noti"), 1f);
            },
            null
        );
        if (inputClanIntroduce != null)
            inputClanIntroduce.value = info?.Introduction ?? "";
        var least = Consts?.ClanUseabelLevel ?? 1;
        var most = Consts?.GetTeamMaxLevel() ?? least;
        if (lvInputBox != null)
        {
            lvInputBox.SetMinValue(least);
            lvInputBox.Build(
                Math.Clamp(info?.NeedLevel ?? least, least, Math.Max(least, most)),
                most,
                most,
                null,
                () => Notify(T("Code/Clan_Create_JoinLv_Max"), 1f),
                null
            );
        }
        BuildJoinCondition(info?.ClanJoinType ?? ClanJoinType.Immediately);
    }

    /// <summary>A clan without a join type opens with the first choice.</summary>
    public void BuildJoinCondition(ClanJoinType selectType)
    {
        joinConditions = BuildJoinTypes(joinConditionBuilder, ToggleJoinCondition);
        selectCondition = null;
        var index = Math.Clamp((int)selectType - 1, 0, joinConditions.Length - 1);
        if (joinConditions.Length > 0)
            joinConditions[index].OnClick_Check();
    }

    public void ToggleJoinCondition(bool toggle, int condition) =>
        selectCondition = ToggleJoinType(joinConditions, selectCondition, toggle, condition);

    public string GetInstroduction() => inputClanIntroduce?.value ?? "";

    public string GetNotification() => inputClanNoti?.value ?? "";

    public ClanJoinType GetJoinType() => (ClanJoinType)(selectCondition?.Index ?? (int)ClanJoinType.Immediately);

    public int GetNeedLv() => lvInputBox?.GetValue() ?? 0;

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);
}
