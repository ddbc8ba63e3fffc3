namespace Client;

/// <summary>Picks how the UI root scales: by width on screens wider than 16:9, by height otherwise.</summary>
public class XUIRootConstrainSelector : Behaviour
{
    public const float WideAspect = 1.7777778f;

    protected override void Awake() => Apply(Screen.width, Screen.height);

    public void Apply(int width, int height)
    {
        var root = GetComponent<UIRoot>();
        if (root == null || height <= 0)
            return;
        var wide = (float)width / height > WideAspect;
        root.fitWidth = wide;
        root.fitHeight = !wide;
    }
}
