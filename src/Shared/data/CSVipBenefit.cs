namespace CS;

/// <summary>A VIP level's benefit row.</summary>
[Pending]
public class CSVipBenefit
{
    public int BattleRespawnCount;
    public int BattleMaxRewardCount;
    public List<CSContent> WeeklyBenefit = [];
}
