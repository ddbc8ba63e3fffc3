namespace Client;

/// <summary>The live-instance registry of actors and instances by kind.</summary>
[Pending]
public class XInstanceManager
{
    /// <summary>Puts the object under the root object of that kind.</summary>
    public void Push(XInstanceType type, GameObject go) { }
}
