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
            // Without a hero there is nothing to count into: the card stays away rather than show an empty box.
            character = null;
            gameObject.SetActive(false);
            return;
        }
        nLv = character.OriginalStatus?.Level ?? 1;
        nRewardXP = XGlobal.GameManager?.RewardManager?.ClearXPApplyMod ?? 0;
        if (nMaxXP <= 0)
            nMaxXP = LevelBand(nLv);
        sprExp = XMeshHelper.FindChildByName("spriteExpBar", transform)?.GetComponent<UISprite>();
        // The card shows whose experience it counts: the hero's portrait, where the template has one.
        var portrait = XMeshHelper.FindChildByName("sprHero", transform)?.GetComponent<UI2DSprite>();
        if (portrait != null)
            portrait.sprite2D = XUIHelper.GetCharIconSprite(character.CharacterInfo, character.SkinInfo);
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
                nMaxXP = LevelBand(nLv);
                StartCoroutine(LevelPop());
            }
        }
        if (lblLv != null)
            lblLv.text = XUIHelper.GetLevelString(nLv);
        if (sprExp != null)
            sprExp.fillAmount = nMaxXP > 0 ? (float)nXP / nMaxXP : 0f;
    }

    /// <summary>
    /// The experience of a full bar at a level: the level table's band, the table whose cap the count stops at. The
    /// bar starts empty, since a hero keeps no experience of its own between matches.
    /// </summary>
    public static int LevelBand(int level)
    {
        var band = XGlobal.proto?.teamLevel?.CalcNeedExpOnCurLev(level) ?? 0;
        return band is > 0 and < int.MaxValue ? band : 0;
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
