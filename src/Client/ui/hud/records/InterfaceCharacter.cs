namespace Client;

/// <summary>
/// The over-head widget of an actor: name, HP bar over a shield bar, a tick every fixed amount of HP, ally or enemy
/// colours, the tag hero's thumbnail or the emblem, an ultimate-ready glow and a hit flash.
/// </summary>
public class InterfaceCharacter : Behaviour
{
    public const int MaxHpBarGapCount = 25;
    public static string allyUltOnPath = "Prefab/Effects/Vol_R/None/vol_ult_ready_bar";
    public static string enemyUltOnPath = "Prefab/Effects/Vol_R/None/vol_ult_ready_bar_enemy";

    public UILabel lblName;
    public UI2DSprite sprTagChar;
    public UISprite sprTagCool;
    public UISprite sprHealthBar;
    public UIProgressBar HP_Bar;
    public UIProgressBar Shield_Bar;
    public Color allyPrbColor = new Color32(0x45, 0xD4, 0x83, 0xFF);
    public Color enemyPrbColorTop = new Color32(0xF0, 0x48, 0x4F, 0xFF);
    public Color allyLabelColor = Color.white;
    public Color enemyLabelColor = new Color32(0xFF, 0xB4, 0xB8, 0xFF);

    /// <summary>The HP fill of a player whose side is not dealt yet: neither the ally's nor the enemy's colour.</summary>
    public Color undealtPrbColor = new Color32(0xA9, 0xB4, 0xDE, 0xFF);
    public Transform effectRoot;
    public TweenColor hitTween;
    public XUIEmblem Emblem;
    public GameObject clipping;
    public GameObject hpBarGap;
    public Transform barRoot;

    public bool allyUltOn;
    public bool enemyUltOn;

    private GameObject _allyUltOn;
    private GameObject _enemyUltOn;
    private int gapValue;
    private readonly List<GameObject> gabList = [];
    private bool buildSetting;
    private float hpBarSize;
    private float startPosition;
    private float movePosition;
    private float totalMaxHp;

    public virtual bool enableUltEffect => true;

    public IReadOnlyList<GameObject> GapMarks => gabList;

    public bool AllyUltShown => _allyUltOn != null && _allyUltOn.activeSelf;

    public bool EnemyUltShown => _enemyUltOn != null && _enemyUltOn.activeSelf;

    /// <summary>A shield lifting HP and shield over max HP shrinks the HP part instead of spilling over.</summary>
    public void UpdateHealthBar(float curHp, float maxHp, float curShield)
    {
        var hp = Mathf.Max(0f, curHp);
        var total = Mathf.Max(hp + curShield, maxHp);
        var shieldValue = total > 0f ? (hp + curShield) / total : 0f;
        var hpValue = total > 0f ? hp / total : 0f;
        if (Shield_Bar != null)
            Shield_Bar.value = shieldValue;
        if (HP_Bar != null)
            HP_Bar.value = hpValue;
        if (hpBarGap != null)
            LayOutGaps(total);
    }

    /// <summary>Marks are made once and kept; a smaller total hides the extra ones.</summary>
    private void LayOutGaps(float total)
    {
        if (!buildSetting)
        {
            buildSetting = true;
            gapValue = XGlobal.proto?.gameConst?.HpBarGap ?? 30000;
            // The foreground shrinks with the HP, so the bar's length is its background's when it has one.
            var bar = HP_Bar != null ? HP_Bar.backgroundWidget ?? HP_Bar.foregroundWidget : null;
            hpBarSize = bar != null ? bar.width : 0f;
            startPosition = -0.5f * hpBarSize;
        }
        if (total == totalMaxHp)
            return;
        totalMaxHp = total;
        // A gap of 0 or less would divide by zero; such a bar has no marks.
        var count = gapValue > 0 ? Math.Min((int)total / gapValue, MaxHpBarGapCount) : 0;
        while (gabList.Count < count)
        {
            var mark = EngineObject.Instantiate(hpBarGap, barRoot != null ? barRoot : transform);
            mark.transform.localScale = Vector3.one;
            gabList.Add(mark);
        }
        for (var i = 0; i < gabList.Count; i++)
        {
            var mark = gabList[i];
            if (i >= count)
            {
                mark.SetActive(false);
                continue;
            }
            mark.SetActive(true);
            var f =
                count < MaxHpBarGapCount ? (float)(gapValue * (i + 1)) / totalMaxHp : (i + 1) / (float)MaxHpBarGapCount;
            var z = mark.transform.localPosition.z;
            movePosition = hpBarSize * f;
            mark.transform.localPosition = new Vector3(startPosition + movePosition, 0f, z);
        }
    }

    /// <summary>Ally or enemy colours; <paramref name="undealt"/> for a player whose side is not known yet.</summary>
    public void SetColor(bool isEnemy, bool undealt = false)
    {
        if (lblName != null)
            lblName.color = GetLabelColor(isEnemy, undealt);
        if (sprHealthBar != null)
            sprHealthBar.color = GetColorPrb(isEnemy, undealt);
        if (hitTween != null)
            hitTween.from = GetColorPrb(isEnemy, undealt);
    }

    public Color GetLabelColor(bool isEnemy, bool undealt = false) =>
        undealt ? allyLabelColor
        : isEnemy ? enemyLabelColor
        : allyLabelColor;

    public Color GetColorPrb(bool isEnemy, bool undealt = false) =>
        undealt ? undealtPrbColor
        : isEnemy ? enemyPrbColorTop
        : allyPrbColor;

    public void SetCharacterName(string name)
    {
        if (lblName != null)
            lblName.text = XHudText.Name(name);
    }

    public void Hide(bool bHide) => gameObject.SetActive(!bHide);

    public void PlayHittedTween()
    {
        if (hitTween == null)
            return;
        hitTween.ResetToBeginning();
        hitTween.PlayForward();
    }

    /// <summary>
    /// The thumbnail and the emblem share one place: a widget back from the pool drops the emblem it wore, and shows
    /// the thumbnail the emblem had hidden (a team row that an emblem wearer left and a bot took over).
    /// </summary>
    public void SetTagCharacterThumbnail(Sprite sprite)
    {
        if (Emblem != null && Emblem.emblem != null)
            Emblem.emblem.gameObject.SetActive(false);
        if (sprTagChar == null)
            return;
        var frame =
            sprTagChar.transform.parent != null ? sprTagChar.transform.parent.gameObject : sprTagChar.gameObject;
        if (sprite == null)
        {
            frame.SetActive(false);
            return;
        }
        frame.SetActive(true);
        sprTagChar.gameObject.SetActive(true);
        sprTagChar.sprite2D = sprite;
    }

    public void SetTagCool(float fillAmount)
    {
        if (sprTagChar != null && sprTagCool != null)
            sprTagCool.fillAmount = fillAmount;
    }

    public void SetEmblem(int emblemID)
    {
        if (Emblem != null)
            Emblem.Build(emblemID, clipping);
    }

    public void InitUltOnGameObject()
    {
        if (_allyUltOn != null || _enemyUltOn != null)
            return;
        _allyUltOn = MakeEffect(allyUltOnPath, allyUltOn);
        _enemyUltOn = MakeEffect(enemyUltOnPath, enemyUltOn);
    }

    private GameObject MakeEffect(string path, bool shown)
    {
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var go = EngineObject.Instantiate(prefab, effectRoot != null ? effectRoot : transform);
        go.SetActive(shown);
        return go;
    }

    public void SetUltOn(bool ultOn, bool isEnemy)
    {
        if (!enableUltEffect)
            return;
        if (isEnemy)
        {
            enemyUltOn = ultOn;
            if (_enemyUltOn != null)
                _enemyUltOn.SetActive(ultOn);
        }
        else
        {
            allyUltOn = ultOn;
            if (_allyUltOn != null)
                _allyUltOn.SetActive(ultOn);
        }
    }

    /// <summary>A shown glow moves to the other side's effect when the actor changes sides.</summary>
    public void UpdateUltOnEffect(bool isEnemy)
    {
        if (!enableUltEffect)
            return;
        if (isEnemy && allyUltOn)
        {
            allyUltOn = false;
            enemyUltOn = true;
        }
        else if (!isEnemy && enemyUltOn)
        {
            allyUltOn = true;
            enemyUltOn = false;
        }
        else
            return;
        if (_allyUltOn != null)
            _allyUltOn.SetActive(allyUltOn);
        if (_enemyUltOn != null)
            _enemyUltOn.SetActive(enemyUltOn);
    }
}
