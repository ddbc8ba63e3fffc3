/*
 * Each of the two signals sets its own flag and goes through Start, which tries the join once both
 * flags are set and otherwise shows loading and restarts the wait. Update has to be called
 * repeatedly, since the timeout is noticed only there. Success, refusal and timeout all pass
 * through Reset, leaving the object ready for another round.
 */
namespace Client;

/// <summary>
/// Takes a friend-party member into the party's room once both the service's start notice and the leader's
/// announcement of the room have arrived, in either order; gives up after ten seconds of waiting.
/// </summary>
public class FriendPartyRoomJoiner
{
    public const long TimeOutMs = 10000;

    private bool m_IsStandBy;
    private bool m_IsCreatedRoom;
    private string m_RoomUID = "";
    private readonly Regulator m_regTimeOutUpdate = new(TimeOutMs);

    public FriendPartyRoomJoiner() => m_regTimeOutUpdate.Stop();

    /// <summary>
    /// True with exactly one signal in; idle, both flags are false and equal, so Update cannot time
    /// out.
    /// </summary>
    public bool IsWaiting => m_IsStandBy != m_IsCreatedRoom;

    public string RoomName => m_RoomUID;

    public void StandBy()
    {
        m_IsStandBy = true;
        Start();
    }

    public void CreatedRoomToJoin(string roomName)
    {
        m_IsCreatedRoom = true;
        m_RoomUID = roomName ?? "";
        Start();
    }

    private void Start()
    {
        if (m_IsStandBy && m_IsCreatedRoom)
        {
            TryJoin();
            return;
        }
        // A repeat of the same signal also lands here and begins the full wait again.
        m_regTimeOutUpdate.Restart();
        XGlobal.ui?.common?.ShowLoading(true, true);
    }

    private void TryJoin()
    {
        var network = XPhotonManager.instance;
        if (network != null && network.JoinRoomForce(m_RoomUID))
        {
            Reset();
            return;
        }
        TimeOut();
    }

    public void Update(float delta)
    {
        if (IsWaiting && m_regTimeOutUpdate.IsUpdate())
            TimeOut();
    }

    private void TimeOut()
    {
        // Clearing the flags first keeps the next Update from timing out again.
        Reset();
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("Code/UI_FRIENDLY_ERROR_NOT_FOUND_ROOM_NAME"),
            XMessageBoxButtons.OK
        );
        XGameData.Current?.Clear();
    }

    public void Reset()
    {
        m_IsStandBy = false;
        m_IsCreatedRoom = false;
        m_RoomUID = "";
        XGlobal.ui?.common?.ShowLoading(false);
        m_regTimeOutUpdate.Stop();
    }
}
