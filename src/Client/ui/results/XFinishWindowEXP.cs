namespace Client;

/// <summary>
/// Counts the match's experience into the level and experience bar of the player's first hero, two points a frame
/// after the first second, popping the level on each level-up.
/// </summary>
public class XFinishWindowEXP : Behaviour
{
    [NonSerialized]
    public XModuleActor character;

    [NonSerialized]
    public int nLv;

    public int nXP;

    [NonSerialized]
    public int nRewardXP;

    public int nMaxXP;

    [NonSerialized]
    public float fTime;

    [NonSerialized]
    private UISprite sprExp;

    [NonSerialized]
    private GameObject goLv;

    [NonSerialized]
    private UILabel lblLv;

    [NonSerialized]
    private Vector3 m_lvScale = Vector3.one;

    protected override void Awake()
    {
        character = XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter();
        if (character?.CharacterInfo == null)
        {
            character = null;
            return;
        }
        nLv = character.OriginalStatus?.Level ?? 1;
        nRewardXP = XGlobal.GameManager?.RewardManager?.ClearXPApplyMod ?? 0;
        sprExp = XMeshHelper.FindChildByName("spriteExpBar", transform)?.GetComponent<UISprite>();
        var level = XMeshHelper.FindChildByName("lblLevel", transform);
        goLv = level != null ? level.gameObject : null;
        lblLv = level != null ? level.GetComponent<UILabel>() : null;
        if (goLv != null)
            m_lvScale = goLv.transform.localScale;
    }

    protected override void Update()
    {
        if (character == null || nRewardXP <= 0)
            return;
        fTime += Time.deltaTime;
        var heroLevel = character.OriginalStatus?.Level ?? nLv;
        if (heroLevel < CSProtoInfoManager_TeamLevel.MaxLevel && fTime > 1f)
        {
            var step = Math.Min(2, nRewardXP);
            nRewardXP -= step;
            nXP += step;
            if (nMaxXP > 0 && nXP >= nMaxXP)
            {
                nLv++;
                nXP = 0;
                StartCoroutine(LevelPop());
            }
        }
        if (lblLv != null)
            lblLv.text = XUIHelper.GetLevelString(nLv);
        if (sprExp != null)
            sprExp.fillAmount = nMaxXP > 0 ? (float)nXP / nMaxXP : 0f;
    }

    private System.Collections.IEnumerator LevelPop()
    {
        if (goLv == null)
            yield break;
        TweenScale.Begin(goLv, 0.2f, m_lvScale * 1.5f).method = UITweenMethod.EaseIn;
        yield return new WaitForSeconds(0.2f);
        TweenScale.Begin(goLv, 0.2f, m_lvScale).method = UITweenMethod.EaseIn;
    }
}
