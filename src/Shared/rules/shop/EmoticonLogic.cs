namespace CS;

/// <summary>Chat emoticon sets: owned, selected and offered for sale during their show period.</summary>
public static class EmoticonLogic
{
    public static void ResetDefault(UserDataBase user)
    {
        user.EmoticonSets = [CSConst.DEFAULT_EMOTICON_SET_ID];
        user.EmoticonSetID = CSConst.DEFAULT_EMOTICON_SET_ID;
    }

    public static bool HasEmoticonSet(UserDataBase userData, int emoticon_set_id) =>
        userData.EmoticonSets.Contains(emoticon_set_id);

    public static int OwnedEmoticonSetCount(UserDataBase userData) => userData.EmoticonSets.Count;

    /// <summary>The selection is stored in 16 bits, as title ids are.</summary>
    public static bool Select(UserDataBase userData, int emoticonId)
    {
        if (!HasEmoticonSet(userData, emoticonId))
            return false;
        userData.EmoticonSetID = (short)emoticonId;
        return true;
    }

    public static bool CanPurchase(UserDataBase userData, CSEmoticonSetInfo info, DateTime serverLocalTime) =>
        !HasEmoticonSet(userData, info.nId)
        && info.gainType == CSEmoticonSetInfo.GainType.buy
        && Showable(info, serverLocalTime);

    /// <summary>Always without a start; otherwise between start and end, both included.</summary>
    public static bool Showable(CSEmoticonSetInfo info, DateTime serverLocalTime)
    {
        if (info.showStartTime == default)
            return true;
        return info.showStartTime.Ticks <= serverLocalTime.Ticks && serverLocalTime.Ticks <= info.showEndime.Ticks;
    }

    public static TimeSpan GetRemainTime(CSEmoticonSetInfo info, DateTime serverLocalTime) =>
        new(info.showEndime.Ticks - serverLocalTime.Ticks);
}
