namespace Client;

/// <summary>Steps one after another. A step finished at its start still holds the sequence for one frame.</summary>
public class UIDirectionSequence(bool main) : Queue<UIDirectionElement>, UIDirectionElement
{
    UIDirectionElement curElement;
    bool isFinished;

    public void Start() => Next();

    void Next()
    {
        curElement = null;
        if (TryDequeue(out var next))
        {
            curElement = next;
            next.Start();
        }
    }

    public void Update()
    {
        if (isFinished)
            return;
        if (curElement != null)
        {
            curElement.Update();
            if (curElement.IsFinished())
                Next();
            if (curElement != null)
                return;
        }
        if (Count == 0)
            isFinished = true;
    }

    public bool IsFinished() => isFinished;

    /// <summary>The root sequence gives up one step per skip; a nested one runs through all of its steps.</summary>
    public void Skip()
    {
        curElement?.Skip();
        if (!main)
        {
            while (Count > 0)
            {
                curElement?.Skip();
                Next();
            }
        }
        Update();
    }
}
