namespace Client;

/// <summary>Shows one of two children of an effect, by whether its owner is an enemy of the local hero.</summary>
public class XIdentificationFriendOrFoe : Behaviour
{
    public GameObject target;
    public GameObject forFriend;

    public void SetIdentity(bool foe)
    {
        if (target != null)
            target.SetActive(foe);
        if (forFriend != null)
            forFriend.SetActive(!foe);
    }
}
