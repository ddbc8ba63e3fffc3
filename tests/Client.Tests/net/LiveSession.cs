namespace Client.Tests;

/// <summary>
/// A signed-in account for tests whose jobs go through the real queue to the game server, which sends nothing
/// without one; the sign-in state is put back as it was afterwards.
/// </summary>
public sealed class LiveSession : IDisposable
{
    private readonly string m_sid = XLoginInfo.SID;
    private readonly bool m_logined = XLoginInfo.IsLogined;

    public LiveSession(string sid = "s1")
    {
        XLoginInfo.SID = sid;
        XLoginInfo.IsLogined = true;
    }

    public void Dispose()
    {
        XLoginInfo.IsLogined = m_logined;
        XLoginInfo.SID = m_sid;
    }
}
