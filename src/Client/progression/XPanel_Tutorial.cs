/*
 * Takes the input-disable switch; the body is empty, so nothing changes.
 */
namespace Client;

/// <summary>The tutorial panel.</summary>
[Pending]
public class XPanel_Tutorial : Behaviour
{
    public void SetActiveInputDisable(bool disable) { }
}
