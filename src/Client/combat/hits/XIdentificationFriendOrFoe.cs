namespace Client;

/// <summary>An effect with a friend part and a foe part.</summary>
[Pending]
public class XIdentificationFriendOrFoe : Behaviour
{
    public void SetIdentity(bool foe) { }
}
