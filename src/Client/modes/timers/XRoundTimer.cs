namespace Client;

/// <summary>A round's remaining time on the room service's clock, so that every client reads the same value.</summary>
public class XRoundTimer
{
    float m_fStartTime;
    float m_fTime;

    static float Now => XPhotonManager.instance?.Time ?? Engine.Time.time;

    public void Start(float fTime)
    {
        m_fStartTime = Now;
        m_fTime = fTime;
    }

    public float GetRemainedTime() => Math.Max(0f, m_fTime - (Now - m_fStartTime));

    public float GetPercentTime() => m_fTime > 0f ? GetRemainedTime() / m_fTime : 0f;
}
