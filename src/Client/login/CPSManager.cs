namespace Client;

/// <summary>
/// The channel-attribution bridge. On the desktop there is no attribution SDK; the bridge keeps the reported user
/// locally so that the calls of the game run unchanged.
/// </summary>
public class CPSManager
{
    public bool Running { get; private set; }
    public string Account { get; private set; } = "";

    public void Init() => Running = true;

    public void SetUserInfo(string account) => Account = account ?? "";

    public void Stop() => Running = false;
}
