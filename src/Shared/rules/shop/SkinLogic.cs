/*
 * Answers skin ownership from two sources, a plain id list for permanent skins and the user's
 * ExpireList for rented ones, and leaves the ticket test to a caller's delegate.
 */
namespace CS;

/// <summary>Hero skins owned for good or rented for a period.</summary>
public static class SkinLogic
{
    public static bool IsHaveSkin(IList<int> SkinList, int skin_id) => SkinList != null && SkinList.Contains(skin_id);

    public static bool IsHavePeriodSkin(UserDataBase user, DateTime UtcNow, int skin_id) =>
        user.ExpireList.Get(ExpireType.PeriodSkins, skin_id, UtcNow, false) != null;

    public static List<ExpireNode> GetPeriodSkinList(UserDataBase user, DateTime UtcNow) =>
        user.ExpireList.GetList(ExpireType.PeriodSkins, UtcNow);

    /// <summary>
    /// An id missing from the skin table is logged and refused before CheckHaveTicket runs, so the
    /// delegate gets only found rows.
    /// </summary>
    public static bool CheckUnlockable(
        UserDataBase userData,
        int id,
        Func<SkinInfo, bool> CheckHaveTicket,
        ProtoInfoManager_Skin protoSkin
    )
    {
        if (protoSkin.TryGetValue(id, out var skin))
            return CheckHaveTicket(skin);
        CSLog.Error("cannot find object of Skin by id | name[{0}] id[{1}]", userData.Name, id);
        return false;
    }
}
