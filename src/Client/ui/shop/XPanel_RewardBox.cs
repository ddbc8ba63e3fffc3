namespace Client;

/// <summary>The reward box screen whose card reveal the trophy box borrows.</summary>
[Pending]
public class XPanel_RewardBox : Behaviour { }
