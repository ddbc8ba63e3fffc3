namespace Client;

/// <summary>
/// Films preview models inside a screen: its own camera draws the models under an attach point into a render
/// texture that a UI texture displays, with an intro clip and a grade effect. Heroes and pets each name their camera,
/// attach point, effects and scale; everything else is shared.
/// </summary>
public abstract class XUIModelCamera : Behaviour
{
    public UITexture Drawtexture;

    [NonSerialized]
    public RenderTexture m_renderTexture;

    [NonSerialized]
    protected System.Action m_animationEndAction;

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

    /// <summary>The camera that films the models.</summary>
    protected abstract Camera FilmCamera { get; }

    /// <summary>Where the models are placed.</summary>
    protected abstract Transform AttachPoint { get; }

    protected abstract string NormalEffectPath { get; }
    protected abstract string EpicEffectPath { get; }
    protected abstract string LegendEffectPath { get; }

    /// <summary>The attach point's scale over the record's lobby scale.</summary>
    protected virtual float AttachScale => 1f;

    /// <summary>A texture still held from an unfinished showing is given back first, so none is left behind.</summary>
    public void Init(System.Action animationEndActon)
    {
        ReleaseTexture();
        m_animationEndAction = animationEndActon;
        m_renderTexture = RenderTexture.GetTemporary(1280, 720, 5);
        if (FilmCamera != null)
            FilmCamera.targetTexture = m_renderTexture;
        if (Drawtexture != null)
        {
            Drawtexture.mainTexture = m_renderTexture;
            Drawtexture.gameObject.SetActive(false);
        }
        AttachPoint?.gameObject.SetActive(false);
        m_selectedEffect?.SetActive(false);
    }

    public void CreateResouce(XModuleActor.CreationDesc characterDescription, bool isLevelUp)
    {
        CreateModel(characterDescription);
        LoadEffect(characterDescription, isLevelUp);
    }

    /// <summary>A pair already recorded keeps its model; the new copy is dropped at once rather than left unowned.</summary>
    public void CreateModel(XModuleActor.CreationDesc creationDesc)
    {
        var attach = AttachPoint;
        if (attach == null || creationDesc?.DefaultChar == null)
            return;
        var c = creationDesc.DefaultChar.charId;
        var s = creationDesc.DefaultChar.skinId;
        var model = XGlobal.GameManager?.ObjectManager.CreateModelPreview(creationDesc);
        if (model == null)
            return;
        if (!PushActor(m_ActorDic, c, s, model.actor))
        {
            DestroyImmediate(model.gameObject);
            return;
        }
        model.transform.SetParent(attach, false);
        model.transform.localPosition = Vector3.zero;
        model.transform.localEulerAngles = Vector3.zero;
        model.transform.localScale = Vector3.one;
        var record = XGlobal.proto?.character?.GetCharacter(c);
        attach.localScale = Vector3.one * (record?.lobbyScale ?? 1f) * AttachScale;
    }

    public bool PushActor(
        OrderedDictionary<(int, int), XModuleActor> dic,
        int charId,
        int skinId,
        XModuleActor actor
    ) => dic.TryAdd((charId, skinId), actor);

    /// <summary>A level-up always shows the plain effect; otherwise the skin's rarity picks it.</summary>
    public void LoadEffect(XModuleActor.CreationDesc characterDescription, bool isLevelUp)
    {
        InstantiateEffent(ref m_effect_Normal, NormalEffectPath);
        InstantiateEffent(ref m_effect_Epic, EpicEffectPath);
        InstantiateEffent(ref m_effect_Legend_Ancient, LegendEffectPath);
        if (isLevelUp)
        {
            m_selectedEffect = m_effect_Normal;
            return;
        }
        var skin = XGlobal.proto?.Skin?.GetSkinInfo(characterDescription?.DefaultChar?.skinId ?? 0);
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
        if (field != null || FilmCamera == null)
            return;
        if (XAssetBundle.ResourceLoader.Load(path, false) is not GameObject template)
            return;
        field = Instantiate(template, FilmCamera.transform);
        field.transform.localScale = Vector3.one;
        field.SetActive(false);
    }

    public void ShowRenderTexture() => Drawtexture?.gameObject.SetActive(true);

    public void EffectShow() => m_selectedEffect?.SetActive(true);

    public void Show() => AttachPoint?.gameObject.SetActive(true);

    /// <summary>"intro" on every model, then "intro_idle" where the model has one, else its idle.</summary>
    protected void PlayIntro()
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
        ReleaseTexture();
    }

    void ReleaseTexture()
    {
        if (m_renderTexture == null)
            return;
        m_renderTexture.Release();
        RenderTexture.ReleaseTemporary(m_renderTexture);
        if (FilmCamera != null)
            FilmCamera.targetTexture = null;
        if (Drawtexture != null)
            Drawtexture.mainTexture = null;
        m_renderTexture = null;
    }

    /// <summary>
    /// Each model's parts go back to their pools at once, not at the frame's end with the object, so that a screen
    /// emptying the character pool right after this frees them.
    /// </summary>
    public void DestroyModel()
    {
        foreach (var actor in m_ActorDic.Values)
        {
            if (actor?.me == null)
                continue;
            actor.me.Notify_OnGameObjectDestroy();
            Destroy(actor.me.gameObject);
        }
        m_ActorDic.Clear();
    }
}
