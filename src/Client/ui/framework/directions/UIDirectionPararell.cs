/*
 * Starts and updates its members together and drops each one as it finishes, so the list itself
 * holds what is still to play and an empty list means finished.
 */
namespace Client;

/// <summary>Steps played at once; finished when the last member has finished.</summary>
public class UIDirectionPararell : List<UIDirectionElement>, UIDirectionElement
{
    bool isStarted;
    readonly List<UIDirectionElement> removeList = [];

    public bool IsStarted => isStarted;

    public void Start()
    {
        if (isStarted)
            return;
        isStarted = true;
        foreach (var member in this)
            member.Start();
    }

    public void Update()
    {
        if (!isStarted || Count == 0)
            return;
        foreach (var member in this)
        {
            member.Update();
            if (member.IsFinished())
                removeList.Add(member);
        }
        // Removal waits until the loop above has ended, because changing a list while foreach
        // walks it raises.
        foreach (var done in removeList)
            Remove(done);
        removeList.Clear();
    }

    public bool IsFinished() => Count == 0;

    public void Skip()
    {
        foreach (var member in this)
            member.Skip();
        // Takes out the members the skip has just finished, so a started group can be finished on
        // return.
        Update();
    }

    public void Reset()
    {
        isStarted = false;
        Clear();
    }
}
