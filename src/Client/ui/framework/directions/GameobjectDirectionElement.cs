/*
 * Activates the object at the start and deactivates it once the inherited timer passes the
 * duration or the step is skipped; with a null object only the wait remains.
 */
namespace Client;

/// <summary>Shows an object for a while.</summary>
public class GameobjectDirectionElement(GameObject go, float duration) : DelayDirectionElement(duration)
{
    public override void Start()
    {
        base.Start();
        if (go != null)
            go.SetActive(true);
    }

    public override void Update()
    {
        base.Update();
        // Checked after the base update, so the object goes dark in the very frame the time runs
        // out.
        if (base.IsFinished() && go != null)
            go.SetActive(false);
    }

    public override void Skip()
    {
        base.Skip();
        if (go != null)
            go.SetActive(false);
    }

    public override bool IsFinished() => isFinished;
}
