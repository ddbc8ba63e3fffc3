namespace Client;

/// <summary>A step that runs one action when its turn comes and is finished at once.</summary>
public class SystemActionDirectionElement(System.Action action) : UIDirectionElement
{
    bool isFinished;
    bool isStarted;
    readonly System.Action action = action;

    public void Start()
    {
        action?.Invoke();
        isStarted = true;
        isFinished = true;
    }

    public void Update() { }

    /// <summary>A step skipped before its turn still runs its action, exactly once.</summary>
    public void Skip()
    {
        if (!isFinished)
            Start();
    }

    public bool IsFinished() => isFinished;

    public bool IsStarted => isStarted;
}
