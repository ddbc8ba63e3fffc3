namespace Client;

/// <summary>A step that runs one action and is finished at once.</summary>
[Pending]
public class SystemActionDirectionElement(System.Action action) : UIDirectionElement
{
    bool m_done;

    public void Start() => Run();

    void Run()
    {
        if (m_done)
            return;
        m_done = true;
        action?.Invoke();
    }

    public void Update() { }

    public bool IsFinished() => m_done;

    public void Skip() => Run();
}
