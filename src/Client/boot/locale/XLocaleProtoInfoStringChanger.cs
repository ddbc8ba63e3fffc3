namespace Client;

/// <summary>
/// Puts the display texts of the loaded tables into the current language, from "XML/..." terms built from each
/// row's ids. A text with no term keeps what the table says: our tables are written in the language we ship, and
/// blanking a name because a term is missing would lose it.
/// </summary>
public partial class XLocaleProtoInfoStringChanger
{
    public void ChangeAll()
    {
        var proto = XGlobal.proto;
        if (proto == null)
            return;
        ChangeCharacterInfo(proto);
        ChangeSkillInfo(proto);
        ChangeItemInfo(proto);
        ChangeItemSetInfo(proto);
        ChangeBuffInfo(proto);
        ChangeQuestInfo(proto);
        ChangeLotteryBoxInfo(proto);
        ChangeTipInfo(proto);
        ChangeSectorInfo(proto);
        ChangeKillStreakInfo(proto);
        ChangeRelicInfo(proto);
        ChangeTitleInfo(proto);
        ChangeStageInfo(proto);
        ChangeTutorialInfo(proto);
        ChangeShopInfo(proto);
        ChangeRankRewardInfo(proto);
        ChangeClanRewardInfo(proto);
        ChangeTrophyRewardInfo(proto);
        ChangeSkinInfo(proto);
        ChangeEventSystemInfo();
        ChangeGameModeInstanceInfo(proto);
        ChangeGameModeSortInfo(proto);
        ChangeHelpInfo(proto);
        ChangeLobbyButtonInfo(proto);
        ChangeSkillSpecializationInfo(proto);
        ChangeEventAttendanceBookInfo(proto);
        ChangePandoraInfo(proto);
        ChangeEmoticonInfo(proto);
        ChangePackageShopInfo(proto);
        ChangePackageDetailInfo(proto);
        ChangeFirstRewardInfo(proto);
        ChangeVipInfo(proto);
        ChangeEventNewuserSevendaysInfo(proto);
        ChangeEventWebviewInfo(proto);
        ChangeEventRecommenderQuestInfo(proto);
    }

    /// <summary>The field takes the term's text; without a term it keeps its own.</summary>
    public static void SetLocalizeText(ref string field, string key)
    {
        var text = GetLocalizeText(key);
        if (!string.IsNullOrEmpty(text))
            field = text;
    }

    /// <summary>The term's text with its line-break codes; empty when the term is missing.</summary>
    public static string GetLocalizeText(string key) => CSHelper.ReplaceCodeText(TermStore.GetOrEmpty(key));

    private static string Key(string pattern, object a) => string.Format(pattern, a);

    private static string Key(string pattern, object a, object b) => string.Format(pattern, a, b);
}
