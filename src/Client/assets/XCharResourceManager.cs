namespace Client;

/// <summary>Character load operations and warm-up.</summary>
[Pending]
public class XCharResourceManager
{
    public static bool IsEffectLoadStart;

    public void Update() { }

    public bool HasOperation() => false;

    public void MyLobbyCharPreload() { }

    public void Clear() { }
}
