namespace Client;

/// <summary>
/// Joins the room the matchmaking server named once it shows in the room list, trying every 4 s for at most 20 s
/// of frame time, then gives up with a message and clears the match selection.
/// </summary>
public class XMatchMakingJoiner
{
    public const float RetrySeconds = 4f;
    float m_bTimeOut = 20f;
    float m_bElapsedTime;
    bool m_bActive;
    bool m_bJoined;
    string m_strRoomName = "";
    DateTime nextTry = DateTime.MinValue;

    public bool IsActive => m_bActive;

    public bool IsJoined => m_bJoined;

    static DateTime WallNow => Clock.Current.Now;

    /// <summary>Starts over; the first attempt comes on the next frame.</summary>
    public void Begin(string strRoomName)
    {
        m_bJoined = false;
        SetActive(true);
        m_strRoomName = strRoomName;
        m_bElapsedTime = 0f;
        nextTry = DateTime.MinValue;
    }

    public void SetActive(bool bActive)
    {
        m_bActive = bActive;
        if (bActive)
            XGlobal.ui?.common?.ShowLoading(true, true);
    }

    public void Update()
    {
        if (!m_bActive || m_bJoined)
            return;
        m_bElapsedTime += Engine.Time.deltaTime;
        if (m_bElapsedTime >= m_bTimeOut)
        {
            OnJoinTimeOut();
            return;
        }
        if (WallNow >= nextTry)
            TryJoin();
    }

    public virtual void TryJoin()
    {
        var network = XPhotonManager.instance;
        foreach (var room in network?.GetRoomList() ?? [])
        {
            if (room.Name != m_strRoomName)
                continue;
            if (network.JoinRoom(m_strRoomName))
            {
                m_bActive = false;
                m_bJoined = true;
                return;
            }
            break;
        }
        nextTry = WallNow.AddSeconds(RetrySeconds);
    }

    public void OnJoinTimeOut()
    {
        m_bActive = false;
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("Code/UI_FRIENDLY_ERROR_NOT_FOUND_ROOM_NAME"),
            XMessageBoxButtons.OK
        );
        XGlobal.GameData?.Clear();
    }
}
