namespace Client;

/// <summary>
/// Drives one actor's over-head widget: places it above the actor through the game and HUD cameras, keeps its side
/// current and forwards HP, shield, tag cool-down, hit flashes and the ultimate-ready state. Managers are pooled by
/// the actor's UI module; widgets come from and go back to the object pools, so respawns make no new ones.
/// </summary>
public class XHealthBarMgr : CSPoolEntry
{
    public const string InterfacePlayerPath = "Prefab/UI/Game/InterfacePlayer";
    public const float m_HealthBarOffset = 0.15f;

    public Camera m_GameCam;
    public Camera m_UICam;
    public InterfaceCharacter m_interfaceCharacter;
    public float m_fOffsetHeight;
    public int m_charId;
    public string m_strName;
    public bool m_hasTag;
    public bool m_isEnemy;

    /// <summary>The widget shows neither side: the actor's team is not dealt yet.</summary>
    public bool m_undealt;

    /// <summary>The local player's own bar: the other plates make way for it.</summary>
    public bool m_keepPlace;

    public InterfaceCharacter Widget => m_interfaceCharacter;

    public void InitHealthBar(
        Camera gameCamera,
        Camera uiCamera,
        string name,
        int level,
        bool isEnemy,
        float offsetHeight,
        int charId,
        Sprite tagSprite,
        bool ultEnabled,
        int emblemId,
        bool undealt = false
    )
    {
        m_GameCam = gameCamera;
        m_UICam = uiCamera;
        m_fOffsetHeight = offsetHeight;
        m_charId = charId;
        m_strName = name;
        if (m_interfaceCharacter == null)
            m_interfaceCharacter = MakeWidget();
        if (m_interfaceCharacter == null)
            return;
        m_interfaceCharacter.Hide(false);
        m_isEnemy = isEnemy;
        m_undealt = undealt;
        m_interfaceCharacter.SetColor(isEnemy, undealt);
        m_hasTag = tagSprite != null;
        if (emblemId < 0)
            m_interfaceCharacter.SetTagCharacterThumbnail(tagSprite);
        else
            m_interfaceCharacter.SetEmblem(emblemId);
        m_interfaceCharacter.SetUltOn(ultEnabled, isEnemy);
        m_interfaceCharacter.SetCharacterName(name);
    }

    private static InterfaceCharacter MakeWidget()
    {
        var root = XGlobal.ui?.game?.GetHealtBarRoot();
        var parent = root != null ? root.transform : null;
        var go = XGlobal.ObjectPoolManager?.Create(XPoolType.INTERFACE, InterfacePlayerPath, parent);
        if (go == null && XAssetBundle.ResourceLoader.Load(InterfacePlayerPath, false) is GameObject prefab)
            go = EngineObject.Instantiate(prefab, parent);
        if (go == null)
            return null;
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
            go.transform.localScale = Vector3.one;
        }
        go.SetActive(true);
        return go.GetComponent<InterfaceCharacter>();
    }

    public void UpdateHealthBar(
        Vector3 position,
        bool isEnemy,
        float hp,
        float maxHp,
        float shield,
        float maxShield,
        bool hide,
        float tagCool,
        float tagRemainCool,
        bool undealt = false
    )
    {
        var widget = m_interfaceCharacter;
        if (widget == null)
            return;
        hide = hide || !InPicture(position);
        var go = widget.gameObject;
        if (go.activeSelf == hide)
            go.SetActive(!hide);
        if (hide)
            return;
        if (isEnemy != m_isEnemy || undealt != m_undealt)
        {
            m_isEnemy = isEnemy;
            m_undealt = undealt;
            widget.SetColor(isEnemy, undealt);
            widget.UpdateUltOnEffect(isEnemy);
        }
        Place(widget.transform, position);
        // A tag with no place near its hero in sight stays out of view, still laid out, so it shows again at once; one
        // crossing another shows as much as its fade lets.
        if (widget.GetComponent<UIWidget>() is { } plate)
            plate.alpha = XOverheadStack.Shown(widget.transform);
        widget.UpdateHealthBar(hp, maxHp, shield);
        if (m_hasTag)
            widget.SetTagCool(tagCool > 0f ? Mathf.Clamp01(tagRemainCool / tagCool) : 0f);
    }

    /// <summary>
    /// Whether any of the actor's figure stands in the game camera's picture: a figure wholly past its edge is not seen,
    /// and his tag, which could only stand cut at that edge, goes with him. A chunky figure stands about half as wide as
    /// from his feet to the point over his head.
    /// </summary>
    private bool InPicture(Vector3 position)
    {
        if (m_GameCam == null)
            return true;
        var anchor = position + Vector3.up * (m_fOffsetHeight + XSystemData.instance.HealthBarOffset);
        var head = m_GameCam.WorldToViewportPoint(anchor);
        var feet = m_GameCam.WorldToViewportPoint(position);
        if (head.z <= 0f && feet.z <= 0f)
            return false;
        var reach = 0.25f * MathF.Abs(head.y - feet.y) / m_GameCam.aspect;
        return MathF.Max(head.x, feet.x) + reach >= 0f
            && MathF.Min(head.x, feet.x) - reach <= 1f
            && MathF.Max(head.y, feet.y) >= 0f
            && MathF.Min(head.y, feet.y) <= 1f;
    }

    /// <summary>
    /// The anchor above the actor goes through the game camera to the viewport and back through the HUD camera. A
    /// plate that would cover a nearer actor's is lifted clear of it or set beside it, so names never overlap; the local
    /// player's own stays over his hero, and so does a bar with no name (a stage's monster), but for rising just off
    /// the bars below it: lifted a whole plate it floated apart from the monster it belongs to. A hero at the picture's
    /// edge keeps his plate whole inside it while he is in the picture.
    /// </summary>
    private void Place(Transform widget, Vector3 position)
    {
        if (m_GameCam == null || m_UICam == null)
            return;
        var anchor = position + Vector3.up * (m_fOffsetHeight + XSystemData.instance.HealthBarOffset);
        var viewport = m_GameCam.WorldToViewportPoint(anchor);
        var hud = m_UICam.ViewportToWorldPoint(viewport);
        var place = new Vector3(hud.x, hud.y + m_HealthBarOffset, 0f);
        // The body stands halfway between the feet and the anchor over the head: a plate moved out from under the
        // HUD goes the way nearest to it.
        var feet = m_UICam.ViewportToWorldPoint(m_GameCam.WorldToViewportPoint(position));
        var body = new Vector3((feet.x + hud.x) / 2f, (feet.y + hud.y) / 2f, 0f);
        var offset = XOverheadStack.Offset(
            widget,
            place,
            m_keepPlace,
            string.IsNullOrEmpty(m_strName),
            body,
            new Vector3(hud.x, hud.y, 0f)
        );
        place.x += offset.x;
        place.y += offset.y;
        widget.position = place;
    }

    public void Hide(bool val) => m_interfaceCharacter?.Hide(val);

    public void Hide() => Hide(true);

    public void Show() => Hide(false);

    public void SetName(string strName) => m_interfaceCharacter?.SetCharacterName(strName);

    public string GetNickName() => m_strName;

    public void PlayHittedTween() => m_interfaceCharacter?.PlayHittedTween();

    public void PlayHitTween() => PlayHittedTween();

    public void InitUltOnGameObject() => m_interfaceCharacter?.InitUltOnGameObject();

    public void UpdateUltOn(bool ultOn) => m_interfaceCharacter?.SetUltOn(ultOn, m_isEnemy);

    public void SetTagCharacterThumbnail(Sprite spr) => m_interfaceCharacter?.SetTagCharacterThumbnail(spr);

    /// <summary>The widget goes back to the pools; the actor's module then returns the manager to its repository.</summary>
    public void Final()
    {
        if (m_interfaceCharacter != null)
        {
            var go = m_interfaceCharacter.gameObject;
            go.SetActive(false);
            var pools = XGlobal.ObjectPoolManager;
            if (pools != null && pools.HasPool(XPoolType.INTERFACE))
                pools.Destroy(XPoolType.INTERFACE, go);
            else
                EngineObject.Destroy(go);
        }
        m_interfaceCharacter = null;
    }

    public void Clear() { }

    public void UpdatePlayerDebugInfo(float hp, float maxHp, float shield, float maxShield) { }

    public void OnCleanupInObjectPool() { }
}
