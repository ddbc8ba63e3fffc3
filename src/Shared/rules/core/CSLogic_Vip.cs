/*
 * Reads VIP benefits by level: a level other than 0 counts as VIP, and a level absent from the
 * table gives a count of 0.
 */
namespace CS;

/// <summary>VIP benefits looked up by level.</summary>
public static class CSLogic_Vip
{
    public static bool IsVip(CSVipData vip) => vip.Level != 0;

    public static int GetBattleRespawnCount(CSProtoInfoManager_Vip vipTable, int level) =>
        vipTable.TryGet(level, out var benefit) ? benefit.BattleRespawnCount : 0;

    public static int GetBattleMaxRewardCount(CSProtoInfoManager_Vip vipTable, int level) =>
        vipTable.TryGet(level, out var benefit) ? benefit.BattleMaxRewardCount : 0;
}
