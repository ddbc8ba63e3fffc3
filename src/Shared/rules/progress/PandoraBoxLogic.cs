namespace CS;

/// <summary>The chain of timed free boxes: each opens a fixed number of minutes after the previous one.</summary>
public static class PandoraBoxLogic
{
    public static int GetRecivePandoraID(
        UserDataBase userData,
        DateTime localTime,
        CSProtoInfoManager_PandoraBox protoPandorabox
    )
    {
        var history = userData.PandoraLastRecieveInfo;
        if (history.LastRecieveID < 1)
        {
            if (!protoPandorabox.TryGetCurrentSeason(localTime, out var season))
                return -1;
            return protoPandorabox.GetStartPandoraData(season)?.nID ?? -1;
        }
        // A finished chain leads to 0; a last box the table no longer has leads nowhere.
        return protoPandorabox.GetPandoraData(history.LastRecieveID)?.next_id ?? -1;
    }

    public static CSPandoraBoxData GetLastReviceData(
        UserDataBase userData,
        CSProtoInfoManager_PandoraBox protoPandorabox
    ) => protoPandorabox.GetPandoraData(userData.PandoraLastRecieveInfo.LastRecieveID);

    public static bool IsRecieved(UserDataBase userData, int pandoraID) =>
        userData.PandoraLastRecieveInfo.IsRecieved(pandoraID);

    public static bool IsLastPandoraRecieved(UserDataBase userData, CSProtoInfoManager_PandoraBox protoPandorabox)
    {
        if (userData.PandoraLastRecieveInfo.LastRecieveID < 1)
            return false;
        return GetLastReviceData(userData, protoPandorabox) is { next_id: 0 };
    }

    public static int GetRemainCoolTime_Sec(
        UserDataBase userData,
        DateTime localTime,
        CSProtoInfoManager_PandoraBox protoPandorabox,
        int spareSec
    )
    {
        // No box to wait for, the finished chain's 0 included, is -1 rather than the missing row's endless wait.
        var id = GetRecivePandoraID(userData, localTime, protoPandorabox);
        return id < 1 ? -1 : GetRemainCoolTime_Sec(userData, id, localTime, protoPandorabox, spareSec);
    }

    public static int GetRemainCoolTime_Sec(
        UserDataBase userData,
        int pandoraID,
        DateTime localTime,
        CSProtoInfoManager_PandoraBox protoPandorabox,
        int spareSec
    )
    {
        var box = protoPandorabox.GetPandoraData(pandoraID);
        if (box == null)
            return int.MaxValue;
        // Counted in doubles: a receipt that never happened has a zero time stamp, centuries ago, and the spare must
        // not wrap that round to a huge wait.
        var elapsed = (localTime - new DateTime(userData.PandoraLastRecieveInfo.LastLocalTimeStamp)).TotalSeconds;
        var remain = Math.Truncate(box.CooltimeMin * 60.0 - elapsed) - spareSec;
        return remain <= 0 ? 0 : (int)Math.Min(remain, int.MaxValue);
    }

    public static bool IsClearedPandoraTriggerTutorial(IList<int> tutoClearList, CSProtoInfoManager_GameConst gameConst)
    {
        var tuto = gameConst.TutoIDForPandorabox;
        if (tuto == 0)
            return true;
        return tutoClearList is { Count: > 0 } && tutoClearList.Contains(tuto);
    }
}
