/*
 * Builds and drives the match HUD. Init opens the object holder, finds the camera's colour effect
 * and creates the mode's controller; OnInitGame then shows it and resets the death effect, Update
 * runs that effect each frame, and Final lets the controller go. The controller may be missing for
 * a whole match, so each use of m_curMode allows for null. The death effect lives in a flag, a
 * remaining time and a slope that change together through ResetDieEffect.
 */
namespace Client;

/// <summary>
/// The UI manager of a match: the one door from match logic to the mode's HUD controller, plus the background loads
/// of the large match panels, the death screen effect, the match's back-key chain and the screenshot key.
/// </summary>
public partial class XUIMgr_Game : XUIMgrBase
{
    public const string IngameAtlas = "ingame";
    /// <summary>
    /// Request ids for the effects start at 101 to stay clear of panel ids 1 to 4, since both go
    /// into the same async request list.
    /// </summary>
    public const int AllyUltEffectLoad = 101;
    public const int EnemyUltEffectLoad = 102;
    public const int KillEffectLoad = 103;

    private readonly float m_dieEffectStartTime;
    /// <summary>
    /// Grey lost per second of remaining time; kept apart from equationValue so that ResetDieEffect
    /// can restore it.
    /// </summary>
    private readonly float m_equationStartValue;
    private XUIGameMode m_curMode;
    private ColorGradingEffect m_colorGrading;
    private bool isDieEffect;
    private float dieEffectTime;
    private float equationValue;

    public XUIMgr_Game(float dieEffectStartTime, float blendAmount)
    {
        m_dieEffectStartTime = dieEffectStartTime;
        // The effect time is a divisor and must be above zero. For example, blendAmount 0.8 over 2
        // seconds gives 0.4, so the blend starts at 1 - 0.4 * 2 = 0.2 and reaches 1 when no time
        // is left.
        m_equationStartValue = blendAmount / dieEffectStartTime;
        dieEffectTime = dieEffectStartTime;
    }

    /// <summary>
    /// Null before Init, after Final and in a mode without a controller, so callers must check it.
    /// </summary>
    public XUIGameMode ModeUI => m_curMode;

    /// <summary>
    /// True only while the fade is running: it turns false once the time is used up, although the
    /// screen is still grey.
    /// </summary>
    public bool IsDieEffect => isDieEffect;

    public override string GetPrefabPath() => "Prefab/UI/Game/";

    /// <summary>
    /// The mode is read from XGameData at this moment, so it must be set before the manager is
    /// initialised.
    /// </summary>
    public override void Init()
    {
        Init(XGameData.GameModeType);
        XGlobal.sound?.PreloadSceneUISound(GameFlowTypes.Game);
    }

    public void Init(XGameModeType modeType) => Init(MakeMode(modeType));

    /// <summary>Starts the match UI with the given controller; none runs the match without a HUD.</summary>
    public void Init(XUIGameMode mode)
    {
        m_goHolder = new XGameObjectHolder(GetPrefabPath(), defaultParent, false);
        m_goHolder.Init();
        if ((XGlobal.Option?.ForMovie ?? false))
            Cursor.visible = false;
        XGlobal.ui?.common.ShowLoading(false, false);
        var mainCamera = Camera.main;
        // Without a main camera or the effect on it this stays null; the death effect then still
        // counts down but draws nothing.
        m_colorGrading = mainCamera != null ? mainCamera.GetComponent<ColorGradingEffect>() : null;
        m_curMode = mode;
        m_curMode?.Create(m_goHolder);
    }

    /// <summary>The controller of the mode, made by its class name; modes without one run without a HUD.</summary>
    public static XUIGameMode MakeMode(XGameModeType modeType)
    {
        // The suffix must match a class name exactly: Duel becomes Client.XUIGameMode_Duel, and
        // Relaymatch uses DIZ. Renaming a controller class without changing this table raises no
        // error; the match just runs without a HUD.
        var suffix = modeType switch
        {
            XGameModeType.DeathMatch => "Death",
            XGameModeType.TeamDeathMatch => "TeamDeath",
            XGameModeType.Duel => "Duel",
            XGameModeType.Zombie => "Zombie",
            XGameModeType.Solo => "Solo",
            XGameModeType.CapturePointA => "CapturePointA",
            XGameModeType.ZombieTag => "ZombieTag",
            XGameModeType.Annihilation => "Annihilation",
            XGameModeType.Classic => "Classic",
            XGameModeType.Zombie2 => "Zombie2",
            XGameModeType.Relaymatch => "DIZ",
            XGameModeType.PoliceVsThief => "PoliceVsThief",
            XGameModeType.Cooperation => "Cooperation",
            XGameModeType.HideAndSeek => "HideAndSeek",
            XGameModeType.Special => "Special",
            XGameModeType.Mission => "Mission",
            _ => null,
        };
        if (suffix == null)
            return null;
        var type = typeof(XUIGameMode).Assembly.GetType("Client.XUIGameMode_" + suffix);
        // The type check keeps the cast from throwing on an unrelated class, and CreateInstance
        // needs a public constructor without parameters on each controller.
        return type != null && typeof(XUIGameMode).IsAssignableFrom(type)
            ? (XUIGameMode)Activator.CreateInstance(type)
            : null;
    }

    /// <summary>
    /// Call after Init and before TurnOnDieEffect: the reset here is what first fills
    /// equationValue, which the constructor leaves at 0.
    /// </summary>
    public void OnInitGame()
    {
        m_curMode?.OnShow();
        ResetDieEffect();
    }

    public void Final()
    {
        if (m_curMode == null)
            return;
        m_curMode.Final();
        // Clearing the field makes a second Final harmless and turns later HUD calls into no-ops.
        m_curMode = null;
    }

    public override void ReleaseNGUIAtlas() => ReleaseNGUIAtlas([IngameAtlas]);

    /// <summary>
    /// Ids outside 1 to 4 are ignored, so a new panel needs its path added here.
    /// </summary>
    public override void BackGroundLoadAsyncUI(int ui)
    {
        var path = ui switch
        {
            1 => "Prefab/UI/Game/pnlGameCommon",
            2 => "Prefab/UI/Game/pnlGameRecords",
            3 => "Prefab/UI/Game/pnlGameResult",
            4 => "Prefab/UI/Game/pnlGameResultCharactersDirection",
            _ => null,
        };
        if (path != null)
            AddAsyncReqList(ui, CreateAsync(path));
    }

    /// <summary>The ultimate-ready effects that over-head bars wait for, and the message bar's kill flash.</summary>
    public void PreloadAsyncUIEffect()
    {
        AddAsyncReqList(AllyUltEffectLoad, CreateAsync(InterfaceCharacter.allyUltOnPath));
        AddAsyncReqList(EnemyUltEffectLoad, CreateAsync(InterfaceCharacter.enemyUltOnPath));
        AddAsyncReqList(KillEffectLoad, CreateAsync(XUIMessageBar.strKillEffectPath));
    }

    public override void Update()
    {
        UpdateDieEffect();
        base.Update();
        // The focus check keeps a P typed into a text field from taking a screenshot.
        if (Input.GetKey(KeyCode.P) && !UICamera.inputHasFocus)
            XHelper.CaptureScreenShot();
    }

    /// <summary>
    /// Only raises the flag; the countdown goes on from whatever time is left, which is the full
    /// time after a reset.
    /// </summary>
    public void TurnOnDieEffect() => isDieEffect = true;

    public void TurnOffDieEffect()
    {
        XGlobal.ui?.game?.ModeUI?.HideScrCaution();
        ResetDieEffect();
        // The reset leaves the camera's blend alone, so the colour has to be given back here.
        if (m_colorGrading != null)
            m_colorGrading.blendAmount = 0f;
    }

    public void ResetDieEffect()
    {
        isDieEffect = false;
        dieEffectTime = m_dieEffectStartTime;
        equationValue = m_equationStartValue;
    }

    /// <summary>The screen drains to grey over the effect time and stays so until the effect is turned off.</summary>
    private void UpdateDieEffect()
    {
        if (!isDieEffect)
            return;
        // The frame that reaches zero still draws a blend of 1. The next one comes here, resets
        // the counters and stops without touching the blend, which is why the grey remains.
        if (dieEffectTime <= 0f)
        {
            ResetDieEffect();
            return;
        }
        dieEffectTime = Mathf.Max(0f, dieEffectTime - Time.deltaTime);
        if (m_colorGrading != null)
            m_colorGrading.blendAmount = 1f - equationValue * dieEffectTime;
    }

    /// <summary>A delayed show waits in game time and opens only while the match is still in play.</summary>
    public void ShowRespawnWindow(bool show, float delay = 0f, XModuleEntity attacker = null)
    {
        // Only a show call can be delayed; hiding takes effect at once whatever the delay.
        if (show && delay > 0f)
        {
            InGameCoroutiner.instance.StartCoroutine(ShowRespawnWindowLater(delay, attacker));
            return;
        }
        m_curMode?.ShowRespawnWindow(show, attacker);
    }

    private System.Collections.IEnumerator ShowRespawnWindowLater(float delay, XModuleEntity attacker)
    {
        yield return new WaitForSeconds(delay);
        // State and controller are read again after the wait, because the match may have ended or
        // Final may have cleared the controller meanwhile.
        if (XGlobal.GameModeManager?.State == XGameModeStateType.Play && m_curMode != null)
            m_curMode.ShowRespawnWindow(true, attacker);
    }

    public void ShowGameRecords(bool show)
    {
        // Hiding skips the state check, so the records can be closed in any state; the back key
        // relies on this.
        if (!show)
        {
            m_curMode?.ShowGameRecords(false, null);
            return;
        }
        if (!XUIHelper.IsGameRecordsShowEnabled((XGlobal.GameManager?.GameState ?? XGameState.NA)))
            return;
        // Refresh first, so that the window is opened on current records.
        XGlobal.GameModeManager?.RefreshRecords();
        m_curMode?.ShowGameRecords(true, XGlobal.PlayerManager);
    }

    public void ShowGameExit(bool show)
    {
        if (show)
            m_curMode?.ShowGameExit();
        else
            m_curMode?.HideGameExit();
    }
}
