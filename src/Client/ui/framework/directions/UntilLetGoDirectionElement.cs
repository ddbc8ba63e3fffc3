namespace Client;

/// <summary>
/// A step that waits while the pointer holds one of the given buttons down, so that the step after it never takes a
/// button away from under a press: a button that gave way to the next one at its place while held would have its
/// press let go over the newcomer, and the press would come to nothing. Let go over the same button, the press is its
/// click; let go elsewhere, the step ends with it. Done at its start when none of them is held, yet a step done at its
/// start still holds the sequence for a frame: a press that comes in that frame holds it again, until it is let go.
/// </summary>
public class UntilLetGoDirectionElement(params GameObject[] buttons) : UIDirectionElement
{
    bool isSkipped;
    bool isFinished;

    public void Start() => Update();

    public void Update() => isFinished = isSkipped || !Array.Exists(buttons, b => b != null && UICamera.HoldsDown(b));

    public void Skip() => isSkipped = isFinished = true;

    public bool IsFinished() => isFinished;
}
