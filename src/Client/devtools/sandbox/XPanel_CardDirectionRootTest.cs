/*
 * Plays a timed sequence of sound, darkening and character camera steps. Show queues the steps on
 * m_directions, and Update advances them only while this object is active. The last step, End,
 * restores the music, hides the visuals, switches the object off and calls the stored end action.
 * CreateCharacterData is the entry that also builds a hero; the Show overload for an actor only
 * converts it to a description.
 */
namespace Client;

/// <summary>
/// A test panel that replays the hero-acquisition direction on its own: darkening, the acquisition sound, the
/// hero's entry through the character camera, and the close after a fixed time. Its own frame drives the runner.
/// </summary>
public class XPanel_CardDirectionRootTest : Behaviour
{
    public const float DarkenSeconds = 0.25f;
    public const float ModelSeconds = 0.05f;
    public const float ShowSeconds = 3.5f;

    public int charID;
    public int skinID;
    public XUICharacterCamera getCharacterCamera;
    public TweenAlpha blackTexture;
    public GameObject prenevtClick;

    /// <summary>The pause before the hero model shows, in seconds.</summary>
    public float characterShowTime = 0.26f;

    [NonSerialized]
    public UIDirector m_directions = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    public System.Action m_endDirectionEndAction;

    [NonSerialized]
    public XModuleActor characterModuleActor;

    protected override void Awake()
    {
        if (prenevtClick != null)
            prenevtClick.SetActive(true);
        // Kept off until Darken turns it on.
        if (blackTexture != null)
            blackTexture.gameObject.SetActive(false);
    }

    protected override void Update() => m_directions.Update();

    /// <summary>Builds lobby hero "1" of <see cref="charID"/> in <see cref="skinID"/> and plays the direction for it.</summary>
    public void CreateCharacterData()
    {
        var desc = new XModuleActor.CreationDesc(
            false,
            "1",
            charID,
            skinID,
            1,
            new SkillSpecialized(),
            null,
            0,
            true,
            0
        );
        var hero = XGlobal.GameManager?.ObjectManager?.CreateLobbyPlayer(
            desc,
            new XModuleLobbyUI.LobbyCharCreationDesc(true, null)
        );
        characterModuleActor = hero?.actor;
        // Show needs only the description, so the direction plays even when no object manager was
        // there to build the hero.
        Show(desc, null);
    }

    public void Show(XModuleActor actor, System.Action endAction) =>
        Show(XCharHelper.CreateCharacterDescriptionFromActor(actor), endAction);

    /// <summary>Plays the direction; a direction still running is replaced, and so is its end action.</summary>
    public void Show(XModuleActor.CreationDesc desc, System.Action endAction)
    {
        // End leaves the object inactive, and Unity calls Update only on active ones, so without
        // this the queued steps would never advance.
        gameObject.SetActive(true);
        m_directions.Reset();
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = true;
        m_endDirectionEndAction = endAction;
        if (getCharacterCamera == null)
            return;
        getCharacterCamera.Init(null);
        if (prenevtClick != null)
            prenevtClick.SetActive(true);
        m_directions.Reset();
        var sound = XUISound.GetSoundKey(XUISound.UISound.UICharacterGet);
        getCharacterCamera.ShowRenderTexture();
        // The steps run in the order added. With the default characterShowTime, darkening starts
        // at 0 s, the sound at 0.25, the model at 0.51, its animation at 0.56, and End comes at
        // 4.06 s, give or take frame time.
        m_directions.Add(new SystemActionDirectionElement(Darken));
        m_directions.Add(new DelayDirectionElement(DarkenSeconds));
        m_directions.Add(new SystemActionDirectionElement(() => XGlobal.sound?.Play(sound)));
        m_directions.Add(new DelayDirectionElement(characterShowTime));
        m_directions.Add(new SystemActionDirectionElement(getCharacterCamera.Show));
        m_directions.Add(new DelayDirectionElement(ModelSeconds));
        m_directions.Add(new SystemActionDirectionElement(getCharacterCamera.PlayCharacterAnimation));
        m_directions.Add(new DelayDirectionElement(ShowSeconds));
        m_directions.Add(new SystemActionDirectionElement(End));
        m_directions.Start();
    }

    void Darken()
    {
        XGlobal.sound?.StopBGM(XSoundManager.BGM_TYPE.Normal);
        if (blackTexture == null)
            return;
        blackTexture.gameObject.SetActive(true);
        // Rewound first, so that a repeated direction fades from the start rather than from where
        // the last one finished.
        blackTexture.ResetToBeginning();
        blackTexture.PlayForward();
    }

    void End()
    {
        XGlobal.sound?.ResumeBGM(XSoundManager.BGM_TYPE.Normal);
        if (blackTexture != null)
        {
            blackTexture.gameObject.SetActive(false);
            blackTexture.ResetToBeginning();
        }
        getCharacterCamera?.Hide();
        gameObject.SetActive(false);
        // Runs while the panel is already inactive but the camera's model still exists and
        // isDirecting is still set; both are cleared just after, so the action must not count on
        // the lobby being released.
        m_endDirectionEndAction?.Invoke();
        if (getCharacterCamera != null)
            getCharacterCamera.DestroyModel();
        if (XGlobal.ui?.lobby != null)
            XGlobal.ui.lobby.isDirecting = false;
    }
}
