namespace Client;

/// <summary>The hero list screen.</summary>
[Pending]
public class XPanel_CharMain : Behaviour
{
    public bool IsPlayingCardDirection() => false;
}
