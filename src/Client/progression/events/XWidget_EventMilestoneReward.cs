namespace Client;

/// <summary>The milestone rewards of an event mode: the current step's, the next one's and the one after.</summary>
[Pending]
public class XWidget_EventMilestoneReward : Behaviour
{
    public void BuildThreeReward(EventGameRewardGroup rewardInfo, int currentStep, int maxStep) { }
}
