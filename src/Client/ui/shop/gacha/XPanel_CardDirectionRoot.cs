namespace Client;

/// <summary>
/// The full-screen reveal of an obtained hero: the screen darkens, a rarity effect flares, the model plays its
/// intro with its title and name, and after a fixed time the reveal closes and runs the caller's end action. The
/// level-up form builds up the same way without the rarity pause and stays until its owner hides it.
/// </summary>
public class XPanel_CardDirectionRoot : Behaviour
{
    public const float EffectDelay = 0.31f;
    public const float EpicDelay = 3.4f;
    public const float LegendDelay = 2.8f;
    public const float ShowSeconds = 3.5f;
    public const float LevelUpUISeconds = 1.5f;

    public XUICharacterCamera getCharacterCamera;
    public GameObject characterNameObject;
    public UILabel lblCharacterName;
    public TweenAlpha blackTexture;
    public GameObject prenevtClick;

    [NonSerialized]
    public UIDirector m_directions = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public System.Action m_endDirectionEndAction;

    static System.Action s_playGetSound;

    protected override void Awake()
    {
        if (prenevtClick != null)
            prenevtClick.SetActive(true);
    }

    public void ShowCharacterGet(XModuleActor.CreationDesc desc, System.Action directionEndAction) =>
        ShowGet(desc, 0f, directionEndAction);

    /// <summary>The full reveal of a hero by id: the player's own hero in its skin, else the hero's default look.</summary>
    public void PlayGetCharacterDirection(int charId, System.Action directionEndAction) =>
        ShowGet(XShopDirections.DescribeHero(charId), 0f, directionEndAction);

    public void ShowGet(XModuleActor.CreationDesc desc, System.Action directionEndAction) =>
        ShowGet(desc, 0f, directionEndAction);

    public void ShowGet(XModuleActor.CreationDesc desc, float showDelay, System.Action directionEndAction)
    {
        if (getCharacterCamera == null || desc == null)
            return;
        m_directions = new UIDirector(UIDirector.BaseType.Sequence);
        m_endDirectionEndAction = directionEndAction;
        GetReady();
        getCharacterCamera.Init(null);
        m_directions.Add(new DelayDirectionElement(showDelay));
        m_directions.Add(new SystemActionDirectionElement(getCharacterCamera.ShowRenderTexture));
        BuildCommonDirection(m_directions, desc, false);
        m_directions.Add(new DelayDirectionElement(ShowSeconds));
        m_directions.Add(new SystemActionDirectionElement(Hide));
        Load(desc, false);
    }

    public void ShowDirectionAndOtherUIOpen(XModuleActor actor, System.Action directionShowUIAction) =>
        ShowDirectionAndOtherUIOpen(XShopDirections.Describe(actor), directionShowUIAction);

    public void ShowDirectionAndOtherUIOpen(XModuleActor.CreationDesc desc, System.Action directionShowUIAction)
    {
        if (getCharacterCamera == null || desc == null)
            return;
        m_directions = new UIDirector(UIDirector.BaseType.Sequence);
        getCharacterCamera.Init(null);
        getCharacterCamera.ShowRenderTexture();
        GetReady();
        BuildCommonDirection(m_directions, desc, true);
        m_directions.Add(new DelayDirectionElement(LevelUpUISeconds));
        m_directions.Add(new SystemActionDirectionElement(() => directionShowUIAction?.Invoke()));
        Load(desc, true);
    }

    void GetReady()
    {
        ShowCharacterName(false, null);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = true;
        if (prenevtClick != null)
            prenevtClick.SetActive(true);
    }

    /// <summary>Nothing shows until the hero's resources have loaded; the sequence starts then.</summary>
    void Load(XModuleActor.CreationDesc desc, bool isLevelUp)
    {
        var directions = m_directions;
        XCharResourceManager.AddCharAsyncOperator(
            desc,
            () =>
            {
                if (this == null || directions != m_directions)
                    return;
                getCharacterCamera.CreateResouce(desc, isLevelUp);
                m_directions.Start();
            },
            false,
            false
        );
    }

    public void BuildCommonDirection(UIDirector director, XModuleActor.CreationDesc desc, bool isLevelUp)
    {
        director.Add(
            new SystemActionDirectionElement(() =>
            {
                XGlobal.sound?.StopBGM(XSoundManager.BGM_TYPE.Normal);
                if (blackTexture == null)
                    return;
                blackTexture.gameObject.SetActive(true);
                blackTexture.ResetToBeginning();
                blackTexture.PlayForward();
            })
        );
        s_playGetSound ??= () => XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UICharacterGet));
        director.Add(new SystemActionDirectionElement(s_playGetSound));
        director.Add(new DelayDirectionElement(EffectDelay));
        director.Add(new SystemActionDirectionElement(() => getCharacterCamera.EffectShow()));
        var wait = isLevelUp ? 0f : RarityDelay(desc);
        director.Add(new DelayDirectionElement(wait));
        director.Add(
            new SystemActionDirectionElement(() =>
            {
                getCharacterCamera.Show();
                getCharacterCamera.PlayCharacterAnimation();
                ShowCharacterName(true, desc);
            })
        );
    }

    /// <summary>The higher rarities wait less; a hero without a skin record does not wait.</summary>
    public static float RarityDelay(XModuleActor.CreationDesc desc)
    {
        var skin = XGlobal.proto?.Skin?.GetSkinInfo(desc?.DefaultChar?.skinId ?? 0);
        return skin?.nRarity switch
        {
            ItemRarity.Epic => EpicDelay,
            ItemRarity.Legend or ItemRarity.Ancient => LegendDelay,
            _ => 0f,
        };
    }

    public void ShowCharacterName(bool show, XModuleActor.CreationDesc desc)
    {
        if (characterNameObject != null)
            characterNameObject.SetActive(show);
        if (!show || desc?.DefaultChar == null)
            return;
        var hero = XGlobal.proto?.character?.GetCharacter(desc.DefaultChar.charId);
        var skin = XGlobal.proto?.Skin?.GetSkinInfo(desc.DefaultChar.skinId);
        var title = skin != null ? skin.strTitle : hero?.strTitle;
        XUIHelper.SetCharacterTitleAndName(lblCharacterName, title ?? "", hero?.strName ?? "");
    }

    public void Hide()
    {
        XGlobal.sound?.ResumeBGM(XSoundManager.BGM_TYPE.Normal);
        if (blackTexture != null)
        {
            blackTexture.ResetToBeginning();
            blackTexture.gameObject.SetActive(false);
        }
        getCharacterCamera?.Hide();
        gameObject.SetActive(false);
        m_endDirectionEndAction?.Invoke();
        getCharacterCamera?.DestroyModel();
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
        XGlobal.ObjectPoolManager?.ClearPool(XPoolType.CHARACTER);
    }

    protected override void Update() => m_directions.Update();
}
