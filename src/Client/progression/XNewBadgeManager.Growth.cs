namespace Client;

/// <summary>Marks of hero growth, relics, talents and friends.</summary>
public partial class XNewBadgeManager
{
    public bool NewBadgeHeroManagement() => NewBadgeHeroManagement_Skill() || NewBadgeHeroManagement_Skin();

    /// <summary>A hero whose level has no balance row is skipped.</summary>
    public bool NewBadgeHeroManagement_Skill()
    {
        var balance = Tables?.balance;
        var heroes = Me?.m_CharacterInventory?.GetList();
        if (balance == null || heroes == null)
            return false;
        var bought = (Me.TotalStats ??= []).Get(XMyInfo.BoughtSkillPointStat, true);
        foreach (var hero in heroes)
        {
            if (hero == null || !balance.TryGetValue(hero.Level, out var row))
                continue;
            if (hero.UsedSP < row.m_nTotalSkillPoint + bought)
                return true;
        }
        return false;
    }

    public bool NewBadgeHeroManagement_Skin()
    {
        var skins = Tables?.Skin;
        var heroes = Me?.m_CharacterInventory?.GetList();
        if (skins == null || heroes == null)
            return false;
        foreach (var hero in heroes)
        {
            if (hero == null)
                continue;
            var owned = hero.me?.lobbyUI?.Skins;
            foreach (var skin in skins.Values)
            {
                if (skin.nCharID != hero.CharID || SkinLogic.IsHaveSkin(owned, skin.nID))
                    continue;
                if (Me.IsUnlockableSkin(skin.nID) || Me.IsUnlockablePeriodSkin(skin.nID))
                    return true;
            }
        }
        return false;
    }

    public bool NewBadgeRelic()
    {
        var gameConst = Tables?.gameConst;
        if (gameConst == null)
            return false;
        gameConst.TryGetValue(Constant.key.open_relic_page, out int openLevel);
        return TeamLevel >= openLevel && (isRelicUpgrade() || isRelicOpen());
    }

    /// <summary>A relic the player could learn or raise now that this device has not shown yet.</summary>
    public bool isRelicUpgrade()
    {
        var relics = Tables?.Relic;
        var local = XGlobal.LocalData;
        return relics != null && local != null && local.IsNewRelic(Me.GettableOrUpgradeRelicList(relics));
    }

    /// <summary>A shown relic not owned yet whose first level the player's pieces already pay for.</summary>
    public bool isRelicOpen()
    {
        var relics = Tables?.Relic;
        var items = Me?.ItemInventory;
        if (relics == null || items == null)
            return false;
        foreach (var relic in relics.GetRelicInfoBy())
        {
            if (RelicLogic.IsExistRelic(Me, relic.m_id))
                continue;
            var first = relics.FindNextRelicInfoBy(relic.m_id, 0);
            if (first != null && items.GetRelicPieceCount(first.m_materialid) >= first.m_materialcount)
                return true;
        }
        return false;
    }

    public bool NewBadgeTalent()
    {
        var gameConst = Tables?.gameConst;
        var talents = Tables?.Talent;
        if (gameConst == null || talents == null)
            return false;
        gameConst.TryGetValue(Constant.key.unlock_talent, out int unlockLevel);
        if (TeamLevel < unlockLevel)
            return false;
        if (!gameConst.TryGetValue(Constant.key.talent_page_max_count, out int pages) || pages <= 0)
            return false;
        for (var page = 1; page <= pages; page++)
        {
            var key = page.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Me.Talent != null && Me.Talent.ContainsKey(key) && TalentLogic.GetRemainPoint(Me, key, talents) > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Without a known request the mark asks the server for the waiting friends and answers no; the reply sets the
    /// counter for the next refresh. The queue drops a second request while one is waiting.
    /// </summary>
    public bool NewBadgeFriend(XNewBadgeEnum newBadgeEnum)
    {
        if (newBadgeEnum is not (XNewBadgeEnum.Friend or XNewBadgeEnum.Friend_Recommended) || Me == null)
            return false;
        if (Me.Notifications != null && Me.Notifications.GetValueOrDefault(CSNotificationType.friendRequest) > 0)
            return true;
        // The reply carries the user data, whose notice refreshes the marks that ask here again: without a pause
        // between asks a player with no request would keep the game server busy for ever.
        if (Time.realtimeSinceStartup < m_nextFriendAsk)
            return false;
        m_nextFriendAsk = Time.realtimeSinceStartup + FriendAskPause;
        m_friendReplyHandler ??= OnWaitingFriends;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetWatingFriend_ListForMark>(
            new CSNetParameters(),
            null,
            m_friendReplyHandler
        );
        return false;
    }

    static void OnWaitingFriends(ApiReturnCode code, string message, Newtonsoft.Json.Linq.JObject result)
    {
        if (code != ApiReturnCode.Success || Me == null)
            return;
        var count = result?["list"] is Newtonsoft.Json.Linq.JArray list ? list.Count : 0;
        (Me.Notifications ??= [])[CSNotificationType.friendRequest] = count;
    }
}
