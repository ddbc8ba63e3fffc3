namespace Client;

/// <summary>Free camera movement while spectating, bounded by the map's mini-map box.</summary>
[Pending]
public class XSpectatorController
{
    public XSpectatorController(Transform camera, BoxCollider bounds) { }

    public void SetFreeMove(bool isFree) { }

    public void HandleObserverMove() { }
}
