namespace Client;

public partial class XGameManager
{
    private readonly XRewardManager m_RewardManager = new();

    /// <summary>The rewards record of the current match, emptied and refilled at every match entry.</summary>
    public XRewardManager RewardManager => m_RewardManager;
}
