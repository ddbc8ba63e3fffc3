namespace Client;

/// <summary>Creation and registry of the scene's actors.</summary>
[Pending]
public class XObjectManager
{
    public GameObject GetMyPlayer() => null;

    public void Clear() { }
}
