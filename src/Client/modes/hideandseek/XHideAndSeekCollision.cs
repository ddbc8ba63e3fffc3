namespace Client;

/// <summary>
/// Keeps the tagger's catching collider off while his start hold lasts: the hold buff's time, against the
/// toughness of the character the tagger buff turns him into, or 2 s when that cannot be worked out.
/// </summary>
public class XHideAndSeekCollision : Behaviour
{
    public const int TaggerHoldBuff = 2000400;

    public SphereCollider sphereCollider;
    public bool m_isChange;
    public float m_elapsedTime;
    public float m_targetTime = 2f;

    protected override void OnEnable()
    {
        m_isChange = true;
        m_elapsedTime = 0f;
        sphereCollider ??= GetComponent<SphereCollider>();
        if (sphereCollider != null)
            sphereCollider.enabled = false;
        var buffs = XGlobal.proto?.buff;
        var taggerBuff = buffs?.GetValueOrDefault(XGameData.HideAndSeekModeTaggerID);
        if (taggerBuff == null)
            return;
        var character = XGlobal.proto?.character?.GetCharacter(taggerBuff.m_nChangeCharID);
        var hold = buffs.GetValueOrDefault(TaggerHoldBuff);
        if (character == null || hold == null || hold.Duration.value <= 0f)
            return;
        m_targetTime = XCalculator.CalcMotionControlTime(hold.Duration.value, character.fToughness);
    }

    protected override void Update()
    {
        if (!m_isChange)
            return;
        m_elapsedTime += Time.deltaTime;
        if (m_elapsedTime <= m_targetTime)
            return;
        m_isChange = false;
        m_elapsedTime = 0f;
        if (sphereCollider != null)
            sphereCollider.enabled = true;
    }
}
