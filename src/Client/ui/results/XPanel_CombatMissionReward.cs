namespace Client;

/// <summary>The combat-point reward of the PvP ready view, with its receive button.</summary>
[Pending]
public class XPanel_CombatMissionReward : Behaviour
{
    public void Build(
        CSPvpRewardInfo reward,
        XWidget_ItemDetailToolTip toolTip,
        int combatPoint,
        bool enable,
        System.Action onView
    ) { }

    /// <summary>Receives the reward, then runs the follow-up.</summary>
    public void OnClick_Receive(System.Action after) => after?.Invoke();
}
