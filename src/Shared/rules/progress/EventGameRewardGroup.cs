/*
 * Holds the reward steps of event game modes and works out where a player stands on the first-win
 * ones. Rows enter through Add, which files them by reward type and condition and raises the
 * maxima; the lookups then walk those sorted lists. EventFirstRewardLogic joins one group with the
 * player's clear record: the total in the record picks a target step, and the last received value
 * tells whether that step is still due. A group must be filled before an EventFirstRewardLogic is
 * built on it, because the constructor reads the first-win condition once and keeps it.
 */
namespace CS;

/// <summary>
/// The reward steps of one event game mode: per reward type and condition, rows ordered by the count that
/// earns them. The first row at a count stays.
/// </summary>
public class EventGameRewardGroup
{
    public int id;
    /// <summary>
    /// Taken from the latest Milestone row given to Add, so if such rows differ in condition, the
    /// last one added decides.
    /// </summary>
    private ConditionType m_milestoneConditionType;
    private ConditionType m_firstConditionType;

    /// <summary>
    /// The inner lists are sorted by condition count, and the walks for the next reward and for
    /// step positions rely on that ascending order.
    /// </summary>
    public readonly Dictionary<(RewardType, ConditionType), SortedDictionary<int, EventGameRewardInfo>> RewardDic = [];
    /// <summary>
    /// Highest count per condition over the reward types together: a Milestone row at 30 and a
    /// First row at 10 on one condition give 30.
    /// </summary>
    public readonly Dictionary<ConditionType, int> MaxDic = [];
    public int MilestoneMaxConditionCount;
    public int FirstMaxConditionCount;

    public ConditionType PresentMilestoneConditionType => m_milestoneConditionType;
    public ConditionType PresentFirstConditionType => m_firstConditionType;

    public bool Add(EventGameRewardInfo info)
    {
        if (info.rewardType == RewardType.Milestone)
            m_milestoneConditionType = info.condition;
        else if (info.rewardType == RewardType.First)
            m_firstConditionType = info.condition;
        var steps = GetRewardDic(info.rewardType, info.condition);
        // A second row at the same count is not stored, and the maxima need no update then because
        // that count was recorded with the first row.
        if (steps.TryAdd(info.conditionCount, info))
            RecordConditionCount(info.rewardType, info.condition, info.conditionCount);
        return true;
    }

    public void RecordConditionCount(RewardType type, ConditionType condition, int conditionCount)
    {
        // The missing-key test lets the first count in even when it is zero or negative.
        if (!MaxDic.TryGetValue(condition, out var max) || max < conditionCount)
            MaxDic[condition] = conditionCount;
        // Conditions outside this enum range count in MaxDic but leave the two per-type maxima
        // alone. A group whose First rows all use such conditions keeps FirstMaxConditionCount at
        // 0, which EventFirstRewardLogic reads as nothing left to receive.
        if (condition is < ConditionType.Win or > ConditionType.Rank_6)
            return;
        if (type == RewardType.First)
            FirstMaxConditionCount = Math.Max(FirstMaxConditionCount, conditionCount);
        else if (type == RewardType.Milestone)
            MilestoneMaxConditionCount = Math.Max(MilestoneMaxConditionCount, conditionCount);
    }

    /// <summary>Asking creates an empty step list for the pair.</summary>
    internal SortedDictionary<int, EventGameRewardInfo> GetRewardDic(RewardType type, ConditionType condition)
    {
        // The new list is stored so that Add can fill the one it gets back. Lookups come through
        // here as well and may therefore change RewardDic, so don't call them while enumerating
        // it.
        if (!RewardDic.TryGetValue((type, condition), out var steps))
        {
            steps = [];
            RewardDic.Add((type, condition), steps);
        }
        return steps;
    }

    /// <summary>
    /// The caller may add or remove steps in the copy without changing the group; the row objects
    /// in it are shared.
    /// </summary>
    public SortedDictionary<int, EventGameRewardInfo> CloneRewardDic(RewardType type, ConditionType condition) =>
        new(GetRewardDic(type, condition));

    public bool IsExistRewardInfo(RewardType type, ConditionType condition) => RewardDic.ContainsKey((type, condition));

    public int GetMax(ConditionType condition) => MaxDic.TryGetValue(condition, out var max) ? max : 0;

    /// <summary>
    /// Matches the exact count only: with steps at 5 and 10, value 7 gives false, an empty list and
    /// ID 0.
    /// </summary>
    public bool TryGetReward(
        RewardType type,
        ConditionType condition,
        int value,
        out List<CSContent> rewards,
        out int rewardID
    )
    {
        rewards = [];
        rewardID = 0;
        if (!GetRewardDic(type, condition).TryGetValue(value, out var row))
            return false;
        rewards = row.GetContents();
        rewardID = row.ID;
        return true;
    }

    /// <summary>
    /// Finds the first step strictly above checkValue after passing over nextSkipCount further
    /// ones. With steps 5, 10 and 20, checkValue 5 and a skip of 1, step 5 is not above, 10 uses up
    /// the skip and 20 is returned.
    /// </summary>
    public bool TryGetNextReward(
        RewardType type,
        ConditionType condition,
        int checkValue,
        int nextSkipCount,
        out int nextValue,
        out List<CSContent> rewards,
        out int rewardID
    )
    {
        nextValue = 0;
        rewards = [];
        rewardID = 0;
        var skip = nextSkipCount;
        foreach (var pair in GetRewardDic(type, condition))
        {
            if (pair.Key <= checkValue)
                continue;
            if (skip-- > 0)
                continue;
            nextValue = pair.Key;
            // Copied into the fresh list, so a caller who changes the result does not change the
            // list the row handed out.
            rewards.AddRange(pair.Value.GetContents());
            rewardID = pair.Value.ID;
            return true;
        }
        return false;
    }

    /// <summary>Current step is one past the steps reached, capped at the step count; always true.</summary>
    public bool TryGetStepProgress(
        RewardType type,
        ConditionType condition,
        int win,
        out int curRewardCount,
        out int maxRewardCount
    )
    {
        // With steps 5, 10 and 20, a win of 0 gives 1 of 3, a win of 5 gives 2 of 3, and a win of
        // 20 reaches all three and is capped at 3 of 3. No steps give 0 of 0.
        var steps = GetRewardDic(type, condition);
        maxRewardCount = steps.Count;
        var reached = 0;
        foreach (var count in steps.Keys)
            if (count <= win)
                reached++;
        curRewardCount = maxRewardCount == 0 ? 0 : Math.Min(1 + reached, maxRewardCount);
        return true;
    }

    /// <summary>
    /// The step is a position counted from 1, not a condition count: with steps 5, 10 and 20, step
    /// 2 gives conditionValue 10. Zero, a negative step or one past the end gives false.
    /// </summary>
    public bool TryGetStepReward(
        RewardType type,
        ConditionType condition,
        int step,
        out int conditionValue,
        out List<CSContent> rewards
    )
    {
        conditionValue = 0;
        rewards = [];
        var position = 0;
        foreach (var pair in GetRewardDic(type, condition))
        {
            if (++position != step)
                continue;
            conditionValue = pair.Key;
            rewards = pair.Value.GetContents();
            return true;
        }
        return false;
    }
}

/// <summary>First-win rewards of one event mode for the player: progress, the next target and whether it is due.</summary>
public class EventFirstRewardLogic
{
    public readonly EventGameModeClearRecord record;
    public readonly int eventModeGroupID;
    public readonly EventGameRewardGroup rewardGroup;
    public readonly RewardType FIRST_REWARD_TYPE;
    public readonly ConditionType CONDITION_TYPE;

    public EventFirstRewardLogic(
        EventGameModeClearRecord record,
        int eventModeGroupID,
        int rewardGroupID,
        CSProtoInfoManager_EventGameReward table
    )
    {
        this.record = record;
        this.eventModeGroupID = eventModeGroupID;
        // On a null table or an unknown group the object is still built, with rewardGroup null and
        // the two type fields at their defaults. That is why the methods below check rewardGroup
        // before using it.
        if (table != null && table.TryGetValue(rewardGroupID, out rewardGroup))
        {
            FIRST_REWARD_TYPE = RewardType.First;
            CONDITION_TYPE = rewardGroup.PresentFirstConditionType;
        }
        else
            CSLog.Error("Error!! Not Exist EventRewardGroup : {0}", rewardGroupID);
    }

    private int Progress => record.GetTotalRecieveValue(eventModeGroupID, CONDITION_TYPE);

    public int GetLastReceiveFirstRecieveValue() => record.GetFirstRecieveValue(eventModeGroupID, CONDITION_TYPE);

    public List<CSContent> GetRewardContents(int conditionCount)
    {
        if (rewardGroup == null)
            return [];
        rewardGroup.TryGetReward(RewardType.First, CONDITION_TYPE, conditionCount, out var rewards, out _);
        return rewards;
    }

    /// <summary>
    /// Picks the count the player is working towards. With steps 1, 3 and 5, progress 2 gives
    /// target 3, progress 3 gives 3 itself, and progress 7 falls back to the maximum, 5.
    /// </summary>
    public void GetWinProgress(out int progressCount, out int progressMaxWin)
    {
        progressCount = Progress;
        progressMaxWin = 0;
        if (rewardGroup == null)
            return;
        // The exact step has to be tried first, since TryGetNextReward looks strictly above the
        // progress and would jump past a step just reached.
        if (rewardGroup.TryGetReward(RewardType.First, CONDITION_TYPE, progressCount, out _, out _))
        {
            progressMaxWin = progressCount;
            return;
        }
        if (
            rewardGroup.TryGetNextReward(
                RewardType.First,
                CONDITION_TYPE,
                progressCount,
                0,
                out var next,
                out var rewards,
                out _
            )
            && rewards.Count > 0
        )
        {
            progressMaxWin = next;
            return;
        }
        // Reached when no step lies above the progress, or when the next one has no contents.
        progressMaxWin = rewardGroup.FirstMaxConditionCount;
    }

    public void GetExistRecievableFirstReward(out bool isExistReceiveReward, out CSContent representReward)
    {
        isExistReceiveReward = false;
        representReward = CSContent.None;
        GetWinProgress(out var progress, out var target);
        // A target of 0 means there is nothing to aim at, as with a missing group or one without
        // First steps.
        if (target == 0)
            return;
        var contents = GetRewardContents(target);
        if (contents.Count > 0)
            representReward = contents[0];
        // Due when the target is reached and not yet received: at target 3 and progress 3, a last
        // received value of 1 makes it due and a value of 3 does not.
        isExistReceiveReward = progress >= target && GetLastReceiveFirstRecieveValue() < target;
    }

    public bool IsRecieveMaxFirstConditionReward()
    {
        // A missing group or a maximum of 0 counts as everything received, so callers see no
        // reward waiting.
        var max = rewardGroup?.FirstMaxConditionCount ?? 0;
        return max == 0 || GetLastReceiveFirstRecieveValue() >= max;
    }

    public bool IsExistRecievableFirstReward()
    {
        if (IsRecieveMaxFirstConditionReward())
            return false;
        GetExistRecievableFirstReward(out var receivable, out _);
        return receivable;
    }

    public void GetProgress(out bool isExistFirstRewards, out int curCount, out int maxCount)
    {
        isExistFirstRewards = false;
        curCount = 0;
        maxCount = 0;
        if (rewardGroup == null)
            return;
        // Fed with the last received value, not the play progress, so the step moves on when a
        // reward is taken: with steps 1, 3 and 5 and 1 received, it is 2 of 3. A group without
        // First steps still reports true, with 0 of 0.
        isExistFirstRewards = rewardGroup.TryGetStepProgress(
            RewardType.First,
            CONDITION_TYPE,
            GetLastReceiveFirstRecieveValue(),
            out curCount,
            out maxCount
        );
    }
}
