/*
 * Looks up clan-box rewards by score in Groups, whose first and last entries serve as the lowest
 * and highest threshold.
 */
namespace CS;

/// <summary>The clan-box reward table: reward groups by cumulative score threshold.</summary>
[Pending]
public class CSProtoInfoManager_ClanBoxReward
{
    public List<(int score, List<CSContent> rewards)> Groups = [];

    public int GetGroupTrophyMinScore() => Groups.Count == 0 ? 0 : Groups[0].score;

    public int GetGroupTrophyMaxScore() => Groups.Count == 0 ? 0 : Groups[^1].score;

    public List<CSContent> GetRewards(int score)
    {
        List<CSContent> found = [];
        // The last match in list order wins, so thresholds must ascend: with 10, 20 and 30, a
        // score of 25 gets the rewards of 20.
        foreach (var (threshold, rewards) in Groups)
            if (threshold <= score)
                found = rewards;
        return found;
    }
}
