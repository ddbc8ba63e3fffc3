/*
 * Sorts the rows of one VIP grade into weekly, immediate and cumulative benefits.
 * CSProtoInfoManager_Vip creates one object per grade and then cooks them in ascending order,
 * handing each the grade before it. That order matters, because a grade copies the combined
 * contents of its predecessor, which must already be complete.
 */
namespace CS;

/// <summary>The cooked benefits of one VIP grade; privileges add up from the lowest grade.</summary>
public class CSVipBenefit(int level, List<CSVipDataInfo> infos)
{
    public List<CSVipDataInfo> vipDataInfo = infos ?? [];
    public List<CSContent> Benefits = [];
    public CSVipBenefit PrevVipBenefit;
    public int Level = level;
    public List<CSContent> CombineBenefit = [];
    public List<CSContent> ImmediatelyBenefit = [];
    public List<CSContent> WeeklyBenefit = [];
    public List<CSVipDataInfo> Privileges = [];
    public int BattleRespawnCount;
    public int BattleMaxRewardCount;
    public int vipPoint;
    public string FontColor;

    public static bool IsCombineBenefit(CSVipDataInfo info) => info.BenefitType == VipBenefitType.Privilege;

    public static bool IsImmediatelyBenefit(CSVipDataInfo info) => info.BenefitType == VipBenefitType.Packet;

    public static bool IsWeeklyBenefit(CSVipDataInfo info) => info.BenefitType == VipBenefitType.Benefit;

    public void Cooking(CSVipBenefit prevVipBenefit)
    {
        PrevVipBenefit = prevVipBenefit;
        // Emptying the lists lets a grade be cooked again without doubling its contents.
        CombineBenefit.Clear();
        Benefits.Clear();
        ImmediatelyBenefit.Clear();
        WeeklyBenefit.Clear();
        Privileges.Clear();
        // The previous list already includes all lower cooked grades, so one step back is enough.
        if (prevVipBenefit != null)
            CombineBenefit.AddRange(prevVipBenefit.CombineBenefit);
        foreach (var info in vipDataInfo)
        {
            // A row without content gives nothing to hand out; a privilege row is still kept in
            // Privileges, which lists this grade's rows only.
            if (info.ContentType == CSContentType.none)
            {
                if (IsCombineBenefit(info))
                    Privileges.Add(info);
                continue;
            }
            var content = new CSContent(info.Content);
            Benefits.Add(content);
            if (IsWeeklyBenefit(info))
                WeeklyBenefit.Add(content);
            else if (IsImmediatelyBenefit(info))
                ImmediatelyBenefit.Add(content);
            else if (IsCombineBenefit(info))
            {
                CombineBenefit.Add(content);
                Privileges.Add(info);
            }
            vipPoint = info.Point;
            if (!string.IsNullOrEmpty(info.FontColor))
                FontColor = info.FontColor;
        }
        BattleRespawnCount = 0;
        BattleMaxRewardCount = 0;
        // Sums over inherited contents too: with 1 respawn from grade 1 and 2 from grade 2, grade
        // 2 has 3.
        foreach (var content in CombineBenefit)
        {
            if (content.ContentType == CSContentType.battle_respawn_count)
                BattleRespawnCount += content.ContentCount;
            else if (content.ContentType == CSContentType.battle_max_reward_count)
                BattleMaxRewardCount += content.ContentCount;
        }
    }
}
