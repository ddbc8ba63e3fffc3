namespace Client;

/// <summary>Pieces of a defeated actor thrown by the killing blow.</summary>
[Pending]
public class XHitFragment : Behaviour
{
    public void Explode(float forceMultiflier) { }
}
