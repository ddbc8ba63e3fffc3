namespace Client;

/// <summary>The object pools by kind.</summary>
[Pending]
public class XObjectPoolManager
{
    public void ClearPooledObjects() { }
}
