/*
 * Holds two unrelated small data shapes: a friendly room's settings, and a before-and-after pair
 * for rewards.
 */
namespace CS;

/// <summary>A friendly room's session data.</summary>
public class FriendlySessionData
{
    public FriendlySessionData() { }

    public FriendlySessionData(bool isFriendlyMatch, string roomName, string password) =>
        SetData(isFriendlyMatch, roomName, password);

    public bool IsFriendlyMatch { get; set; }
    public string RoomName { get; set; } = "";
    public string Password { get; set; } = "";

    /// <summary>
    /// Replaces all three values at once; a null name or password overwrites the empty default.
    /// </summary>
    public void SetData(bool isFriendlyMatch, string roomName, string password)
    {
        IsFriendlyMatch = isFriendlyMatch;
        RoomName = roomName;
        Password = password;
    }
}

/// <summary>A value before and after a reward.</summary>
public class CSExpReward
{
    public int before;
    public int after;

    /// <summary>
    /// Computed on each read, and negative when the value fell.
    /// </summary>
    public int amount => after - before;
}

/// <summary>
/// Adds nothing to its base, but gives point rewards a type of their own.
/// </summary>
public class CSPointReward : CSExpReward { }
