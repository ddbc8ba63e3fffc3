namespace Client;

/// <summary>The tutorial screen on which a new player chooses a first hero.</summary>
[Pending]
public class XPanel_CharRecruit : Behaviour
{
    /// <summary>Shows the screen; the end action runs once the chosen hero's card has been shown.</summary>
    public void Show(System.Action endAction) => gameObject.SetActive(true);
}
