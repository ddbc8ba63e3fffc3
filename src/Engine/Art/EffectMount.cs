namespace Engine;

/// <summary>
/// Shows an effect from the art (such as "Effects/Blink") as a child of a template, started again from its first
/// frame each time the template is switched on, so pooled templates replay it. Several mounts on the children of
/// one template layer effects into one moment (a ring on the ground, a puff, rising motes).
/// </summary>
public class EffectMount : Behaviour
{
    public string effect = "";

    /// <summary>Height of the effect over the template's origin.</summary>
    public float lift;

    GameObject? m_look;

    /// <summary>The effect shown, once the mount has been switched on; null when the art has no such effect.</summary>
    public GameObject? look => m_look;

    protected override void OnEnable()
    {
        if (m_look == null && !string.IsNullOrEmpty(effect) && Resources.Load<GameObject>(effect) is { } asset)
        {
            m_look = Instantiate(asset, transform);
            m_look.transform.localPosition = new Vector3(0f, lift, 0f);
            m_look.transform.localRotation = Quaternion.identity;
        }
        if (m_look == null)
            return;
        // The effect hides itself at the end of its life; showing it again plays it from the start.
        m_look.SetActive(false);
        m_look.SetActive(true);
    }
}
