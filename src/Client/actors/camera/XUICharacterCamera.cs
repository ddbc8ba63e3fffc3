namespace Client;

/// <summary>
/// Shows a hero model inside a screen: its own camera draws the preview models under an attach point into a render
/// texture that a UI texture displays, with the hero's intro clip and a rarity effect.
/// </summary>
public class XUICharacterCamera : Behaviour
{
    public const string NormalEffect = "Prefab/Effects/Vol_R/source/vol_lv_up";
    public const string EpicEffect = "Prefab/Effects/Vol_R/source/vol_lv_up_epic";
    public const string LegendEffect = "Prefab/Effects/Vol_R/source/vol_lv_up_legend_ancient";

    public Camera CharacterCamera;
    public Transform AttachCharacterObject;

    [NonSerialized]
    public RenderTexture m_renderTexture;

    public UITexture Drawtexture;

    [NonSerialized]
    System.Action m_animationEndAction;

    [NonSerialized]
    public GameObject m_effect_Normal;

    [NonSerialized]
    public GameObject m_effect_Epic;

    [NonSerialized]
    public GameObject m_effect_Legend_Ancient;

    [NonSerialized]
    public GameObject m_selectedEffect;

    /// <summary>Kept in creation order, so the intro plays in the order the models were made.</summary>
    [NonSerialized]
    public readonly OrderedDictionary<(int charId, int skinId), XModuleActor> m_ActorDic = [];

    public System.Action AnimationEndAction => m_animationEndAction;

    public void Init(System.Action animationEndActon)
    {
        m_animationEndAction = animationEndActon;
        m_renderTexture = RenderTexture.GetTemporary(1280, 720, 5);
        if (CharacterCamera != null)
            CharacterCamera.targetTexture = m_renderTexture;
        if (Drawtexture != null)
        {
            Drawtexture.mainTexture = m_renderTexture;
            Drawtexture.gameObject.SetActive(false);
        }
        AttachCharacterObject?.gameObject.SetActive(false);
        m_selectedEffect?.SetActive(false);
    }

    public void CreateResouce(XModuleActor.CreationDesc characterDescription, bool isLevelUp)
    {
        CreateModel(characterDescription);
        LoadEffect(characterDescription, isLevelUp);
    }

    public void CreateModel(XModuleActor.CreationDesc creationDesc)
    {
        if (AttachCharacterObject == null || creationDesc?.DefaultChar == null)
            return;
        var c = creationDesc.DefaultChar.charId;
        var s = creationDesc.DefaultChar.skinId;
        var model = XGlobal.GameManager?.ObjectManager.CreateModelPreview(creationDesc);
        if (model == null)
            return;
        PushActor(m_ActorDic, c, s, model.actor);
        model.transform.SetParent(AttachCharacterObject, false);
        model.transform.localPosition = Vector3.zero;
        model.transform.localEulerAngles = Vector3.zero;
        model.transform.localScale = Vector3.one;
        var record = XGlobal.proto?.character?.GetCharacter(c);
        AttachCharacterObject.localScale = Vector3.one * (record?.lobbyScale ?? 1f);
    }

    /// <summary>A pair already recorded keeps its first model; a second is placed but not recorded.</summary>
    public void PushActor(
        OrderedDictionary<(int, int), XModuleActor> dic,
        int charId,
        int skinId,
        XModuleActor moduleActor
    ) => dic.TryAdd((charId, skinId), moduleActor);

    /// <summary>The evolution direction always shows the plain effect; otherwise the skin's rarity picks it.</summary>
    public void LoadEffect(XModuleActor.CreationDesc characterDescription, bool isLevelUp)
    {
        InstantiateEffent(ref m_effect_Normal, NormalEffect);
        InstantiateEffent(ref m_effect_Epic, EpicEffect);
        InstantiateEffent(ref m_effect_Legend_Ancient, LegendEffect);
        if (isLevelUp)
        {
            m_selectedEffect = m_effect_Normal;
            return;
        }
        var skinId = characterDescription?.DefaultChar?.skinId ?? 0;
        var skin = XGlobal.proto?.Skin?.GetSkinInfo(skinId);
        switch (skin?.nRarity ?? ItemRarity.None)
        {
            case ItemRarity.None:
            case ItemRarity.Common:
            case ItemRarity.Uncommon:
            case ItemRarity.Rare:
                m_selectedEffect = m_effect_Normal;
                break;
            case ItemRarity.Epic:
                m_selectedEffect = m_effect_Epic;
                break;
            case ItemRarity.Legend:
            case ItemRarity.Ancient:
                m_selectedEffect = m_effect_Legend_Ancient;
                break;
        }
    }

    public void InstantiateEffent(ref GameObject field, string path)
    {
        if (field != null || CharacterCamera == null)
            return;
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject template)
            return;
        field = Instantiate(template, CharacterCamera.transform);
        field.transform.localScale = Vector3.one;
        field.SetActive(false);
    }

    public void ShowRenderTexture() => Drawtexture?.gameObject.SetActive(true);

    public void EffectShow() => m_selectedEffect?.SetActive(true);

    public void Show() => AttachCharacterObject?.gameObject.SetActive(true);

    public void PlayCharacterAnimation()
    {
        foreach (var actor in m_ActorDic.Values)
        {
            var anim = actor?.me?.anim;
            if (anim == null)
                continue;
            anim.Play("intro");
            if (anim.IsInvalid("intro_idle"))
                anim.CrossFadeQueued_Idle(0.1f);
            else
                anim.CrossFadeQueued("intro_idle", 0.25f);
        }
    }

    public void Hide()
    {
        Drawtexture?.gameObject.SetActive(false);
        m_selectedEffect?.SetActive(false);
        foreach (var actor in m_ActorDic.Values)
            actor?.me?.anim?.Stop();
        if (m_renderTexture == null)
            return;
        m_renderTexture.Release();
        RenderTexture.ReleaseTemporary(m_renderTexture);
        if (CharacterCamera != null)
            CharacterCamera.targetTexture = null;
        if (Drawtexture != null)
            Drawtexture.mainTexture = null;
        m_renderTexture = null;
    }

    public void DestroyModel()
    {
        foreach (var actor in m_ActorDic.Values)
        {
            if (actor?.me != null)
                Destroy(actor.me.gameObject);
        }
        m_ActorDic.Clear();
    }
}
