namespace Client;

/// <summary>The steps of one tutorial and the reward count it shows while it is not cleared.</summary>
[Pending]
public class TutorialGroup
{
    public int id;

    /// <summary>The reward count shown while the tutorial is not cleared; 0 until set.</summary>
    public int NotClearedReward;

    public List<TutorialInfo> steps = [];

    private int m_rewardFinalUp;

    public TutorialGroup(int tutorialID)
    {
        id = tutorialID;
    }

    /// <summary>A start step sets the reward count; the last reward-up step gives the final count.</summary>
    public void Add(TutorialInfo info)
    {
        steps.Add(info);
        if (info.scriptType == TutorialScriptType.TutorialStart)
            NotClearedReward = info.rewardCount;
        else if (info.scriptType == TutorialScriptType.TutorialRewardUp)
            m_rewardFinalUp = info.rewardCount;
    }

    public void SetPrevTutorialRewardUp(int rewardCnt) => NotClearedReward = rewardCnt;

    public int GetRewardFinalUp => m_rewardFinalUp;
}
