namespace Client;

/// <summary>The "new" badge rules.</summary>
[Pending]
public class XNewBadgeManager { }
