using System.Collections;

namespace Engine;

/// <summary>A wait that lasts while <see cref="keepWaiting"/> is true, checked once a frame.</summary>
public abstract class CustomYieldInstruction : IEnumerator
{
    public abstract bool keepWaiting { get; }

    public object? Current => null;

    public bool MoveNext() => keepWaiting;

    public virtual void Reset() { }
}

/// <summary>Resumes once the given real seconds have passed, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime : CustomYieldInstruction
{
    private double m_until = -1;

    public WaitForSecondsRealtime(float seconds)
    {
        waitTime = seconds;
    }

    public float waitTime { get; set; }

    public override bool keepWaiting
    {
        get
        {
            if (m_until < 0)
                m_until = Time.unscaledTimeAsDouble + waitTime;
            if (Time.unscaledTimeAsDouble < m_until)
                return true;
            m_until = -1;
            return false;
        }
    }

    public override void Reset() => m_until = -1;
}

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate) : CustomYieldInstruction
{
    public override bool keepWaiting => !predicate();
}
