namespace Client;

/// <summary>
/// A step that waits a number of seconds of scaled frame time: at time scale 0 it ends only when skipped. Its four
/// operations are overridable so that steps which show something while they wait can derive it.
/// </summary>
public class DelayDirectionElement(float delay) : UIDirectionElement
{
    protected float delay = delay;
    protected float elapsed;
    protected bool isFinished;

    public virtual void Start()
    {
        elapsed = 0f;
        isFinished = false;
    }

    /// <summary>Finishes once the time gathered is strictly greater than the delay; it keeps gathering after.</summary>
    public virtual void Update()
    {
        elapsed += Time.deltaTime;
        if (elapsed > delay)
            isFinished = true;
    }

    public virtual void Skip() => isFinished = true;

    public virtual bool IsFinished() => isFinished;
}
