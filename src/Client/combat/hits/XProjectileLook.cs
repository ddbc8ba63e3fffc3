namespace Client;

/// <summary>
/// The look of a projectile or a laid trap: an effect from the art shown as a child of the attack object, started
/// again and drawn in the owner's colour each time the object is switched on for a launch.
/// </summary>
public sealed class XProjectileLook : Behaviour
{
    public string effect = "";

    /// <summary>Height of the look over the attack object; projectiles launch about 1 above the ground.</summary>
    public float lift;

    GameObject m_look;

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
        // The effect hides itself at the end of its life; a new launch shows it from the start.
        m_look.SetActive(false);
        m_look.SetActive(true);
        XEffectTint.Apply(m_look, GetComponent<XModuleEntity>()?.attackInfo?.OwnerME);
    }
}
