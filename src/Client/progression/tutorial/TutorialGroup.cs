using System.Globalization;

namespace Client;

/// <summary>
/// The script of one tutorial: its steps by group, the lobby screen each step needs, the orders that close a group
/// early, and the reward counter and background that belong to any step.
/// </summary>
public class TutorialGroup
{
    public int id;

    /// <summary>Group id to its steps; groups keep the order in which the table first named them.</summary>
    public OrderedDictionary<int, List<TutorialDataBase>> scriptList = new();

    /// <summary>The start scene of every step, keyed by its order; the first row of an order wins.</summary>
    public Dictionary<int, string> groupStartSceneList = new();

    public List<int> groupFinishOrder = [];
    public List<int> rewardUpOrders = [];
    public SortedDictionary<int, bool> bgActiveDic = new();
    public int lastOrder;
    public bool isSort;
    public bool isExistTutorialStartType;

    private int m_notClearedReward;

    public TutorialGroup(int tutorialID)
    {
        id = tutorialID;
    }

    /// <summary>The reward counter before the first reward-up step.</summary>
    public int NotClearedReward => m_notClearedReward;

    public int GroupCount => scriptList.Count;

    public void Add(TutorialInfo info)
    {
        if (!scriptList.TryGetValue(info.groupID, out var steps))
            scriptList.Add(info.groupID, steps = []);
        groupStartSceneList.TryAdd(info.order, info.startScene);
        info.useSkip = !string.Equals(info.use_skip, "FALSE", StringComparison.OrdinalIgnoreCase);
        steps.Add(TutorialDataBase.Create(info));
        switch (info.scriptType)
        {
            case TutorialScriptType.TutorialStart:
                m_notClearedReward = info.rewardCount;
                isExistTutorialStartType = true;
                break;
            case TutorialScriptType.TutorialRewardUp:
                rewardUpOrders.Add(info.order);
                break;
            case TutorialScriptType.ShowBG:
                bgActiveDic[info.order] = true;
                break;
            case TutorialScriptType.HideBG:
                bgActiveDic[info.order] = false;
                break;
        }
        if (info.order > lastOrder)
            lastOrder = info.order;
        if (string.Equals(info.strFinishGroup, "true", StringComparison.OrdinalIgnoreCase))
            groupFinishOrder.Add(info.order);
    }

    /// <summary>Sorts every group by order once; each lookup below calls it first.</summary>
    public void Sort()
    {
        if (isSort)
            return;
        isSort = true;
        foreach (var steps in scriptList.Values)
        {
            // Orders are unique within a tutorial, so an unstable sort cannot reorder equal keys here.
            steps.Sort((a, b) => a.order.CompareTo(b.order));
        }
    }

    public List<TutorialDataBase> GetGroup(int groupID)
    {
        Sort();
        return scriptList.GetValueOrDefault(groupID);
    }

    public bool TryGetIndexInGroup(int order, out int groupID, out int index)
    {
        Sort();
        foreach (var (group, steps) in scriptList)
            for (var i = 0; i < steps.Count; i++)
                if (steps[i].order == order)
                {
                    groupID = group;
                    index = i;
                    return true;
                }
        groupID = -1;
        index = -1;
        return false;
    }

    public string GetStartSceneByOrder(int order)
    {
        Sort();
        return groupStartSceneList.GetValueOrDefault(order);
    }

    public string GetStartSceneByGroup(int group)
    {
        var steps = GetGroup(group);
        return steps is { Count: > 0 } ? GetStartSceneByOrder(steps[0].order) : null;
    }

    public int GetFirstOrderInGroup(int groupID)
    {
        var steps = GetGroup(groupID);
        return steps is { Count: > 0 } ? steps[0].order : -1;
    }

    public bool ForceGroupSkipable(int order)
    {
        Sort();
        return groupFinishOrder.Contains(order);
    }

    /// <summary>The count of the latest reward-up step strictly before the step, or the not-cleared count.</summary>
    public int GetRewardUp(int groupID, int index)
    {
        var steps = GetGroup(groupID);
        if (index < 0 || steps == null || index >= steps.Count)
            return -1;
        var order = steps[index].order;
        if (rewardUpOrders.Count == 0)
            return NotClearedReward;
        if (rewardUpOrders.Count == 1)
            return rewardUpOrders[0] >= order ? NotClearedReward : GetArgToInt(rewardUpOrders[0]);
        rewardUpOrders.Sort();
        for (var k = 1; k < rewardUpOrders.Count; k++)
            if (rewardUpOrders[k - 1] < order && order <= rewardUpOrders[k])
                return GetArgToInt(rewardUpOrders[k - 1]);
        var last = rewardUpOrders[^1];
        return last < order ? GetArgToInt(last) : NotClearedReward;
    }

    public int GetArgToInt(int order)
    {
        var step = GetTutorialData(order);
        return step != null && int.TryParse(step.arg1, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : 0;
    }

    /// <summary>The count of the last reward-up step in the list as it stands; 0 without one.</summary>
    public int GetRewardFinalUp => rewardUpOrders.Count == 0 ? 0 : GetArgToInt(rewardUpOrders[^1]);

    /// <summary>The background in force when the tutorial starts at that step: the last background step passed.</summary>
    public bool TryGetShowBG(int groupID, int index, out string bgPath)
    {
        bgPath = "";
        var steps = GetGroup(groupID);
        if (index < 0 || steps == null || index >= steps.Count || bgActiveDic.Count == 0)
            return false;
        var order = steps[index].order;
        var passed = 0;
        foreach (var key in bgActiveDic.Keys)
        {
            if (key >= 2 && key >= order)
                break;
            passed = key;
        }
        var step = GetTutorialData(passed);
        if (step == null)
            return false;
        bgPath = step.arg1 ?? "";
        return true;
    }

    public TutorialDataBase GetTutorialData(int order)
    {
        Sort();
        foreach (var steps in scriptList.Values)
        foreach (var step in steps)
            if (step.order == order)
                return step;
        return null;
    }

    public int GetLastGroup()
    {
        return TryGetIndexInGroup(lastOrder, out var group, out _) ? group : -1;
    }

    public void SetPrevTutorialRewardUp(int rewardCnt) => m_notClearedReward = rewardCnt;
}
