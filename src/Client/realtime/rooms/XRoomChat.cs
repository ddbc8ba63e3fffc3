namespace Client;

/// <summary>A component that lives with the match room; room chat itself travels through the room message hub.</summary>
public class XRoomChat : Behaviour
{
    protected override void Start() { }
}
