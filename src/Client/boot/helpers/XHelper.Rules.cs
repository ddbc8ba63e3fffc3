namespace Client;

/// <summary>One-line game rules and texts: return-code messages, ping groups, beginners, regions, pets and players.</summary>
public static partial class XHelper
{
    public static string GetAPIReturnCodeMsg(ApiReturnCode code) =>
        code switch
        {
            ApiReturnCode.Account_NotLogged => Term("Code/API_RETURN_CODE_NOT_LOGGED"),
            ApiReturnCode.Account_DuplicatedLogin => Term("Code/API_RETURN_CODE_ACCOUNT_DUPLICATED_LOGIN"),
            _ => string.Format("{0}\r\n({1})", Term("Code/DefaultErrorResponse"), (int)code),
        };

    /// <summary>1 to 4 by the game constants' ping bounds.</summary>
    public static int GetPingGroup(int ping)
    {
        var constants = XGlobal.proto?.gameConst;
        if (ping <= (constants?.PingGroup1 ?? 69))
            return 1;
        if (ping <= (constants?.PingGroup2 ?? 139))
            return 2;
        if (ping <= (constants?.PingGroup3 ?? 200))
            return 3;
        return 4;
    }

    public static bool IsNewbieLevel(int nMyTeamLevel) => nMyTeamLevel <= (XGlobal.proto?.gameConst?.NewbieLevel ?? 5);

    public static bool IsNewbieQuickMatchOption => IsNewbieLevel(XGlobal.MyInfo?.Level ?? 0);

    public static int GetMaxChannel => XGameConst.CHAT_MAX_CHANNEL;

    /// <summary>The test key when there is one, else the match server region of the country (or of the default country).</summary>
    public static string GetWantRegionGameServer(string country, string testRegionServerKey)
    {
        if (!string.IsNullOrEmpty(testRegionServerKey))
            return testRegionServerKey;
        return XGlobal.proto?.Country?.GetCountryInfo(country, true)?.inGameRegionServerKey ?? "";
    }

    public static bool CheckShopItemNewBadgeEnabled(CSShopItem shopItem) => shopItem is { IsNewBadge: true };

    /// <summary>
    /// Whether a product counts as seen: outside its sale window always, inside it (or without one) when the
    /// player has looked at it.
    /// </summary>
    public static bool IsShowedItem(CSPackageShopItem itemInfo)
    {
        var seen = XGlobal.newBadgeData?.shopProduct_select;
        var listed = seen != null && seen.Contains(itemInfo.nProductID);
        if (itemInfo.saleStartTime != DateTime.MinValue && itemInfo.saleEndTime != DateTime.MinValue)
        {
            var now = DateTime.UtcNow;
            if (now < itemInfo.saleStartTime || now > itemInfo.saleEndTime)
                return true;
        }
        return listed;
    }

    /// <summary>A friendly or custom room of a two-team mode, where the players pick their sides.</summary>
    public static bool IsSelectTeamSetting(Realtime.Room room)
    {
        if (room == null || !(XRoomHelper.IsFriendlyGame(room) || XRoomHelper.IsCustomRoom(room)))
            return false;
        if (!XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Mode, out int mode))
            return false;
        return XGlobal.proto?.gameMode?.IsTwoTeamMode((XGameModeType)mode) ?? false;
    }

    /// <summary>One pet's bonus texts at a level: team experience "+n" and gold "n%"; the medal text stays empty.</summary>
    public static void GetPetStatString(
        CSProtoInfoManager_BalancePet protoBalance,
        int petLevel,
        CSCharacterInfo charInfo,
        out string teamEXP,
        out string medal,
        out string gold
    )
    {
        teamEXP = medal = gold = "";
        if (protoBalance == null || charInfo == null || !protoBalance.TryGetValue(petLevel, out var bal))
            return;
        teamEXP = string.Format("+{0}", (int)(bal.m_nTeamExpBuff * charInfo.nBuffPvpTexp));
        gold = string.Format("{0:0.##}%", bal.m_nGoldBuff * charInfo.fBuffPvpGold * 100);
    }

    /// <summary>The bonuses of the listed pets added up; a pet whose level has no row adds nothing.</summary>
    public static void GetPetTotalStat(
        CSProtoInfoManager_BalancePet protoBalance,
        List<XModuleActor> petActorList,
        out int totalTeamEXP,
        out int totalMedal,
        out float totalGold
    )
    {
        totalTeamEXP = 0;
        totalMedal = 0;
        totalGold = 0f;
        if (protoBalance == null || petActorList == null)
            return;
        foreach (var pet in petActorList)
        {
            var info = pet?.CharacterInfo;
            if (info == null || !protoBalance.TryGetValue(pet.Level, out var bal))
                continue;
            totalTeamEXP += (int)(bal.m_nTeamExpBuff * info.nBuffPvpTexp);
            totalGold += bal.m_nGoldBuff * info.fBuffPvpGold * 100;
        }
    }

    /// <summary>The nickname of the room player who owns the entity, else its hero's name; empty without either.</summary>
    public static string GetPhotonPlayerName(XModuleEntity entity)
    {
        if (entity == null || entity.netControl == null)
            return "";
        var owner = entity.netControl.ModulePhoton?.GetPhotonViewOwnerID() ?? 0;
        var player = owner > 0 ? XPhotonManager.instance?.room?.GetPlayer(owner) : null;
        if (player != null)
            return RoomPlayerName(player);
        return entity.actor?.CharacterInfo?.strName ?? "";
    }

    /// <summary>
    /// The name the room's players know each other by, which the kill events and the kill line carry: the player's
    /// "nickname" property. The room's own player name is the account id, which no roster entry goes by.
    /// </summary>
    public static string RoomPlayerName(Realtime.RealtimePlayer player) => player.nickname() ?? player.NickName ?? "";
}
