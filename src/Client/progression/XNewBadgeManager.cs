namespace Client;

/// <summary>The "new" badge rules.</summary>
[Pending]
public class XNewBadgeManager
{
    /// <summary>Whether the badge of that kind shows.</summary>
    public bool CheckShow(XNewBadgeEnum newBadgeEnum) => false;

    /// <summary>Marks the badge seen.</summary>
    public void Touch(XNewBadgeEnum newBadgeEnum) { }
}
