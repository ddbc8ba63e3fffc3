namespace Client;

/// <summary>A UI object that shrinks and fades as it moves back in depth, like a card going away.</summary>
public class XUIFakePerspective : Behaviour
{
    public float PositionZero = -0.5412929f;
    public float ScaleRate = 300f;
    public bool Transparentizing = true;

    [NonSerialized]
    public Vector3 scaleOrigin;

    [NonSerialized]
    public UIPanel panel;

    protected override void Start()
    {
        scaleOrigin = transform.localScale;
        panel = GetComponent<UIPanel>();
        if (panel == null)
            Transparentizing = false;
        Step();
    }

    protected override void Update() => Step();

    /// <summary>Its own scale at <see cref="PositionZero"/>; further back it shrinks, and below full size it fades.</summary>
    public void Step()
    {
        if (ScaleRate == 0f)
            return;
        var z = transform.position.z;
        var s = Mathf.Max(0f, ScaleRate * (PositionZero - z) / 1000f + 1f);
        transform.localScale = scaleOrigin * s;
        if (s < 1f && Transparentizing && panel != null)
            panel.alpha = s;
    }
}
