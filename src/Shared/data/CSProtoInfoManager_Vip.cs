/*
 * Looks up VIP benefits by level; an unknown level reports false.
 */
namespace CS;

/// <summary>The VIP table.</summary>
[Pending]
public class CSProtoInfoManager_Vip
{
    public Dictionary<int, CSVipBenefit> Benefits = [];

    public bool TryGet(int level, out CSVipBenefit vipBenefit) => Benefits.TryGetValue(level, out vipBenefit);
}
