namespace Client;

/// <summary>The object under which floating HUD elements are put.</summary>
public class HUDRoot : Behaviour
{
    public static GameObject go;

    protected override void Awake() => go = gameObject;
}
