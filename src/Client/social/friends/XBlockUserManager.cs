/*
 * Keeps three lists that are emptied and refilled in place, so references to them stay valid; the
 * blocked names are derived from the entries and rebuilt with them.
 */
namespace Client;

/// <summary>The players the player blocked, by entry and by name, and the names of those who blocked him.</summary>
public class XBlockUserManager
{
    public readonly List<Friend> BlockUserList = [];
    public readonly List<string> BlockUserNameList = [];
    public readonly List<string> BlockedMeUserList = [];
    public Action BlockUserRefreshFunc;

    public void Clear()
    {
        BlockUserList.Clear();
        BlockUserNameList.Clear();
        BlockedMeUserList.Clear();
        BlockUserRefreshFunc = null;
    }

    /// <summary>
    /// A null list leaves nobody blocked. The argument must not be BlockUserList itself, which is
    /// cleared before the argument is read.
    /// </summary>
    public void UpdateBlockUserList(List<Friend> blockUserList)
    {
        BlockUserList.Clear();
        foreach (var user in blockUserList ?? [])
            if (user != null)
                BlockUserList.Add(user);
        GetBlockUserList();
    }

    public void GetBlockUserList()
    {
        BlockUserNameList.Clear();
        // A null name is stored as "", so both lists keep the same length and order.
        foreach (var user in BlockUserList)
            BlockUserNameList.Add(user.Name ?? "");
    }

    public void UpdateBlockedMeUserList(List<string> blockedMeUserList)
    {
        BlockedMeUserList.Clear();
        BlockedMeUserList.AddRange(blockedMeUserList ?? []);
    }
}
