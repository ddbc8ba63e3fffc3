namespace Client;

/// <summary>A step that waits a number of seconds of frame time.</summary>
[Pending]
public class DelayDirectionElement(float delay) : UIDirectionElement
{
    protected float m_delay = delay;
    protected float m_elapsed;
    protected bool m_isFinished;

    public virtual void Start()
    {
        m_elapsed = 0f;
        m_isFinished = false;
    }

    public virtual void Update()
    {
        if (m_isFinished)
            return;
        m_elapsed += Time.deltaTime;
        if (m_elapsed > m_delay)
            m_isFinished = true;
    }

    public virtual bool IsFinished() => m_isFinished;

    public virtual void Skip() => m_isFinished = true;
}
