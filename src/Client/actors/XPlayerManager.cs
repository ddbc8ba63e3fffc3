namespace Client;

/// <summary>The match roster.</summary>
[Pending]
public class XPlayerManager
{
    public void ClearData() { }
}
