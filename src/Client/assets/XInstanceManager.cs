namespace Client;

/// <summary>The registry of live instances.</summary>
[Pending]
public class XInstanceManager
{
    public void ClearGameObjects(GameObject except) { }
}
