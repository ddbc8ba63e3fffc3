namespace Client;

/// <summary>
/// Answers whether the "new" mark of a badge kind shows now. Nothing is cached: every answer is worked out from the
/// live player data, the tables, the device-local data and the server clock, so a screen asks only when it shows or
/// hears of a data change.
/// </summary>
public partial class XNewBadgeManager
{
    /// <summary>One handler for every friend-request refresh, so the request queue sees the same job each time.</summary>
    NetCallback m_friendReplyHandler;

    /// <summary>Seconds between two asks for the waiting friends while none is known.</summary>
    public const float FriendAskPause = 60f;

    float m_nextFriendAsk = float.MinValue;

    static XMyInfo Me => XGlobal.MyInfo;

    static XProtoInfoManagers Tables => XGlobal.proto;

    static DateTime Now => XGlobal.m_Time.ServerLocalDateTime;

    static int TeamLevel => Me?.Level ?? 0;

    public bool CheckShow(XNewBadgeEnum newBadgeEnum)
    {
        if (Me == null)
            return false;
        return newBadgeEnum switch
        {
            XNewBadgeEnum.HeroManagement => NewBadgeHeroManagement(),
            XNewBadgeEnum.TeamManagement or XNewBadgeEnum.TeamManagement_Title => NewBadgeTeamManagement(newBadgeEnum),
            XNewBadgeEnum.Relic => NewBadgeRelic(),
            XNewBadgeEnum.Talent => NewBadgeTalent(),
            XNewBadgeEnum.QuestAndAchievement => NewBadgeQuestAndAchievement(),
            XNewBadgeEnum.Quest => NewBadgeQuest(newBadgeEnum),
            XNewBadgeEnum.Achievement => NewBadgeAchieve(newBadgeEnum),
            XNewBadgeEnum.Friend or XNewBadgeEnum.Friend_Recommended => NewBadgeFriend(newBadgeEnum),
            XNewBadgeEnum.Pandorabox => NewBadgePandorabox(),
            XNewBadgeEnum.Weekly => NewBadgeWeekly(),
            XNewBadgeEnum.Monthly => NewBadgeMonthly(),
            XNewBadgeEnum.Mail => NewBadgeMail(),
            XNewBadgeEnum.SkyTower => NewBadgeTower(),
            XNewBadgeEnum.EventNewuserSevendays => NewBadgeEventNewuserSevendays(),
            XNewBadgeEnum.EventNewuserSevendays_Promote => NewBadgeEventNewuserSevendays_Normal(
                EventNewUserSevenDaysCategory1.promote
            ),
            XNewBadgeEnum.EventNewuserSevendays_TeamdeathMatch => NewBadgeEventNewuserSevendays_Normal(
                EventNewUserSevenDaysCategory1.teamdeathmatch
            ),
            XNewBadgeEnum.EventNewuserSevendays_MoneyBags => NewBadgeEventNewuserSevendays_Normal(
                EventNewUserSevenDaysCategory1.moneybags
            ),
            XNewBadgeEnum.EventWebview => NewBadgeEventWebview(),
            XNewBadgeEnum.EventRecommenderCode => true,
            XNewBadgeEnum.EventRecommenderQuest => NewBadgeEventRecommenderQuest(),
            _ => false,
        };
    }

    /// <summary>The player has seen the badge; only the title badge remembers it.</summary>
    public void Touch(XNewBadgeEnum newBadgeEnum)
    {
        if (newBadgeEnum == XNewBadgeEnum.TeamManagement_Title)
            TouchTitle();
    }

    void TouchTitle()
    {
        var local = XGlobal.LocalData;
        if (Me == null || local == null)
            return;
        var count = Me.Titles?.Count ?? 0;
        if (count != local.TitleCount)
            local.SetTitleCount(count);
    }

    public List<int> GetOwnCharIdList() => Me?.m_CharacterInventory?.OwnCharIdList() ?? [];

    public bool NewBadgeTeamManagement(XNewBadgeEnum newBadgeEnum) =>
        newBadgeEnum is XNewBadgeEnum.TeamManagement or XNewBadgeEnum.TeamManagement_Title
        && NewBadgeTeamManagement_Title();

    /// <summary>A fresh device remembers one title, so a player holding exactly one sees no mark.</summary>
    public bool NewBadgeTeamManagement_Title()
    {
        var local = XGlobal.LocalData;
        return Me != null && local != null && (Me.Titles?.Count ?? 0) != local.TitleCount;
    }

    public bool NewBadgeQuestAndAchievement() => QuestRule() || AchieveRule();

    public bool NewBadgeQuest(XNewBadgeEnum newBadgeEnum) => newBadgeEnum == XNewBadgeEnum.Quest && QuestRule();

    public bool NewBadgeAchieve(XNewBadgeEnum newBadgeEnum) =>
        newBadgeEnum == XNewBadgeEnum.Achievement && AchieveRule();

    /// <summary>Quests of the achievement groups and publisher-play quests never mark the quest button.</summary>
    bool QuestRule()
    {
        var quests = Tables?.Quest;
        var logic = XGlobal.m_questLogic;
        if (quests == null || logic == null || Tables.gameConst == null)
            return false;
        if (TeamLevel < Tables.gameConst.Unlock_quest)
            return false;
        var ownChars = GetOwnCharIdList();
        var ownPets = Me.m_PetInventory?.OwnCharIdList() ?? [];
        var now = Now;
        foreach (var quest in quests.Values)
        {
            if (quest.nGroup >= QuestGroup.growth)
                continue;
            if (logic.IsClearQuest(Me, quest.nID, quest.nInitializeType) || quest.nType == QuestType.mavrikplay)
                continue;
            if (logic.IsCompletable(Me, ownChars, ownPets, quest.nID, now))
                return true;
        }
        return false;
    }

    bool AchieveRule() => XGlobal.AchieveLogic?.AchievementClearList(Me.cache_achieveClearItemList) ?? false;

    public bool NewBadgeShop() => false;

    public bool NewBadgeMonthly() => Me?.AttendanceReward != null;

    public bool NewBadgeMail()
    {
        var mails = XGlobal.MailManager;
        return mails != null && (Me.NewMailCount > 0 || mails.MailCount > 0);
    }

    /// <summary>The free box marks only the moment it can be opened: -1 means no box is left to take.</summary>
    public bool NewBadgePandorabox()
    {
        var boxes = Tables?.PandoraBox;
        return boxes != null && PandoraBoxLogic.GetRemainCoolTime_Sec(Me, Now, boxes, 0) == 0;
    }

    public bool NewBadgeTower()
    {
        var tables = Tables;
        if (tables?.gameConst == null || tables.Stage == null)
            return false;
        if (TeamLevel < CSGameHelper.GetUnlockNeedLevel(tables.gameConst, XGameModeType.Solo))
            return false;
        var logic = new CSStageLogic(tables.Stage, tables.gameConst, tables.timeInterval, tables.PremiumTicket);
        var stage = logic.GetCurrentSkyTowerInfo(Me);
        return stage != null && TeamLevel >= stage.limitTeamLevel;
    }
}
