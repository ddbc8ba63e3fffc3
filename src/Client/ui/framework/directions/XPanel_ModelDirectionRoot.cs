namespace Client;

/// <summary>
/// The full-screen reveal of an obtained hero or pet: the screen darkens, the music stops, a grade effect flares,
/// the model plays its intro with its title and name, and after a fixed time the reveal closes and runs the caller's
/// end action. The level-up form builds up the same way and stays until the UI it opens hides it. The hero and pet
/// reveals differ only in their camera, their name label and the pause before the model shows.
/// </summary>
public abstract class XPanel_ModelDirectionRoot : Behaviour
{
    public const float EffectDelay = 0.31f;
    public const float ShowSeconds = 3.5f;
    public const float LevelUpUISeconds = 1.5f;

    public TweenAlpha blackTexture;
    public GameObject prenevtClick;

    [NonSerialized]
    public UIDirector m_directions = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public System.Action m_endDirectionEndAction;

    static System.Action s_playGetSound;

    /// <summary>The camera that films the model.</summary>
    protected abstract XUIModelCamera ModelCamera { get; }

    /// <summary>Shows or hides the title and name of the model being revealed.</summary>
    protected abstract void ShowName(bool show, XModuleActor.CreationDesc desc);

    /// <summary>How long the effect plays alone before the model shows.</summary>
    protected abstract float ModelDelay(XModuleActor.CreationDesc desc, bool isLevelUp);

    /// <summary>Starts the model's intro clip.</summary>
    protected abstract void PlayModelAnimation();

    protected override void Awake()
    {
        if (prenevtClick != null)
            prenevtClick.SetActive(true);
        if (blackTexture != null)
            blackTexture.gameObject.SetActive(false);
    }

    public void ShowGet(XModuleActor.CreationDesc desc, System.Action directionEndAction) =>
        ShowGet(desc, 0f, directionEndAction);

    public void ShowGet(XModuleActor.CreationDesc desc, float showDelay, System.Action directionEndAction)
    {
        var camera = ModelCamera;
        if (camera == null || desc == null)
            return;
        m_directions = new UIDirector(UIDirector.BaseType.Sequence);
        m_endDirectionEndAction = directionEndAction;
        DirectionReady();
        camera.Init(null);
        m_directions.Add(new DelayDirectionElement(showDelay));
        m_directions.Add(new SystemActionDirectionElement(camera.ShowRenderTexture));
        BuildCommonDirection(m_directions, desc, false);
        m_directions.Add(new DelayDirectionElement(ShowSeconds));
        m_directions.Add(new SystemActionDirectionElement(Hide));
        Load(desc, false);
    }

    public void ShowDirectionAndOtherUIOpen(XModuleActor actor, System.Action directionShowUIAction) =>
        ShowDirectionAndOtherUIOpen(XShopDirections.Describe(actor), directionShowUIAction);

    public void ShowDirectionAndOtherUIOpen(XModuleActor.CreationDesc desc, System.Action directionShowUIAction)
    {
        var camera = ModelCamera;
        if (camera == null || desc == null)
            return;
        m_directions = new UIDirector(UIDirector.BaseType.Sequence);
        camera.Init(null);
        camera.ShowRenderTexture();
        DirectionReady();
        BuildCommonDirection(m_directions, desc, true);
        m_directions.Add(new DelayDirectionElement(LevelUpUISeconds));
        m_directions.Add(new SystemActionDirectionElement(() => directionShowUIAction?.Invoke()));
        Load(desc, true);
    }

    /// <summary>While the reveal runs the lobby counts a direction as playing and touches are blocked.</summary>
    public void DirectionReady()
    {
        ShowName(false, null);
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = true;
        if (prenevtClick != null)
            prenevtClick.SetActive(true);
    }

    /// <summary>Nothing shows until the model's resources have loaded; the sequence starts then.</summary>
    void Load(XModuleActor.CreationDesc desc, bool isLevelUp)
    {
        var directions = m_directions;
        XCharResourceManager.AddCharAsyncOperator(
            desc,
            () =>
            {
                if (this == null || directions != m_directions)
                    return;
                ModelCamera.CreateResouce(desc, isLevelUp);
                m_directions.Start();
            },
            false,
            false
        );
    }

    public void DirectionEnviromentSetting()
    {
        XGlobal.sound?.StopBGM(XSoundManager.BGM_TYPE.Normal);
        if (blackTexture == null)
            return;
        blackTexture.gameObject.SetActive(true);
        blackTexture.ResetToBeginning();
        blackTexture.PlayForward();
    }

    public void BuildCommonDirection(UIDirector director, XModuleActor.CreationDesc desc, bool isLevelUp)
    {
        director.Add(new SystemActionDirectionElement(DirectionEnviromentSetting));
        s_playGetSound ??= () => XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UICharacterGet));
        director.Add(new SystemActionDirectionElement(s_playGetSound));
        director.Add(new DelayDirectionElement(EffectDelay));
        director.Add(new SystemActionDirectionElement(() => ModelCamera.EffectShow()));
        director.Add(new DelayDirectionElement(ModelDelay(desc, isLevelUp)));
        director.Add(
            new SystemActionDirectionElement(() =>
            {
                ModelCamera.Show();
                PlayModelAnimation();
                ShowName(true, desc);
            })
        );
    }

    /// <summary>Writes the title and name of the description's character, in its skin's title when it has one.</summary>
    protected static void WriteTitleAndName(UILabel label, XModuleActor.CreationDesc desc)
    {
        if (desc?.DefaultChar == null)
            return;
        var row = XGlobal.proto?.character?.GetCharacter(desc.DefaultChar.charId);
        var skin = XGlobal.proto?.Skin?.GetSkinInfo(desc.DefaultChar.skinId);
        var title = skin != null ? skin.strTitle : row?.strTitle;
        XUIHelper.SetCharacterTitleAndName(label, title ?? "", row?.strName ?? "");
    }

    public void Hide()
    {
        XGlobal.sound?.ResumeBGM(XSoundManager.BGM_TYPE.Normal);
        if (blackTexture != null)
        {
            blackTexture.ResetToBeginning();
            blackTexture.gameObject.SetActive(false);
        }
        var camera = ModelCamera;
        camera?.Hide();
        gameObject.SetActive(false);
        m_endDirectionEndAction?.Invoke();
        camera?.DestroyModel();
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
        XGlobal.ObjectPoolManager?.ClearPool(XPoolType.CHARACTER);
    }

    protected override void Update() => m_directions.Update();
}
