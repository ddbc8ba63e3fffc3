namespace Client;

/// <summary>The flood rule: at most three sends in any three seconds of the game clock.</summary>
public class XChatSpamChecker
{
    public const float CHECK_TIME = 3.0f;
    public const int CHECK_MESSAGE_COUNT = 3;

    private readonly float[] m_LastTimes = new float[CHECK_MESSAGE_COUNT];
    private int m_nTimeIndex;

    /// <summary>Allows the send and remembers its time when the third-last allowed send lies more than 3 s back.</summary>
    public bool Check(float now)
    {
        for (var i = 0; i < m_LastTimes.Length; i++)
        {
            if (now - m_LastTimes[i] <= CHECK_TIME)
                continue;
            m_LastTimes[m_nTimeIndex] = now;
            m_nTimeIndex = (m_nTimeIndex + 1) % CHECK_MESSAGE_COUNT;
            return true;
        }
        return false;
    }
}
