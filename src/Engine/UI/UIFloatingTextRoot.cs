namespace Engine;

/// <summary>The layer that over-head text and bars are placed under (the HUD's); the one on enable is kept in <see cref="root"/>.</summary>
public class UIFloatingTextRoot : Behaviour
{
    public static GameObject? root { get; private set; }

    protected override void OnEnable() => root = gameObject;

    protected override void OnDisable()
    {
        if (root == gameObject)
            root = null;
    }
}
