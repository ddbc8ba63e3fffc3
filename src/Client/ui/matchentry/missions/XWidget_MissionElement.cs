/*
 * Draws one stage as a map point and runs the chain of path pieces belonging to it. Show derives
 * the whole look from two inputs, the best score (0 meaning not cleared) and whether the previous
 * stage is cleared, then sets the pulse and rebuilds the paths. Lit pieces animate in a ring that
 * starts at the first piece and is started again when the application regains focus. The boss
 * variant switches the pulse off through Pulses and cycles sprite frames in Update instead.
 */
namespace Client;

/// <summary>
/// A stage as a point on a mission map: its name and stars, lit while it is the next to play, marked once cleared,
/// reachable only when the stage before it is cleared. A lit point pulses.
/// </summary>
public class XWidget_MissionElement : Behaviour
{
    public const float scaleDuration = 0.5f;
    const float PulseScale = 1.2f;

    public UILabel lblStageName;
    public XWiget_GridBuilder gridStar;
    public GameObject sprActive;
    public GameObject sprClear;
    public UIButton button;
    public UILabel lblButton;
    public XUISound sound;

    [NonSerialized]
    protected CSStageInfo m_stageInfo;

    [NonSerialized]
    protected List<XWidget_MissionPathElement> m_paths = [];

    /// <summary>
    /// Stays null until the point first pulses; later pulses reuse the same tween.
    /// </summary>
    [NonSerialized]
    TweenScale m_pulse;

    public CSStageInfo Stage => m_stageInfo;

    /// <summary>
    /// Subclasses override this to stay still while lit; the active marker is not affected.
    /// </summary>
    protected virtual bool Pulses => true;

    public virtual void Show(
        CSStageInfo stage,
        int bestScore,
        bool previousCleared,
        List<XWidget_MissionPathElement> paths
    )
    {
        gameObject.SetActive(true);
        m_stageInfo = stage;
        m_paths = paths ?? [];
        if (lblStageName != null)
            lblStageName.text = XUIHelper.GetStageName(stage);
        if (gridStar != null)
        {
            // The template is loaded from its path only once, and has to be in place before Build
            // makes the stars from it.
            if (gridStar.originalElement == null && !string.IsNullOrEmpty(gridStar.prefabPath))
                gridStar.SetOriginElement(gridStar.prefabPath);
            gridStar.Build(Math.Clamp(bestScore, 0, 3));
            gridStar.Reposition();
        }
        // Score 0 after a cleared stage is active; score 2 after a cleared stage is clear. When
        // the previous stage is not cleared, neither marker shows, whatever the score.
        var active = bestScore == 0 && previousCleared;
        if (sprActive != null)
            sprActive.SetActive(active);
        if (sprClear != null)
            sprClear.SetActive(bestScore >= 1 && previousCleared);
        if (lblButton != null)
            lblButton.text = "";
        if (button != null)
            button.isEnabled = previousCleared;
        if (sound != null)
            sound.type = previousCleared ? XUISound.UISound.UIButtonTouch : XUISound.UISound.None;
        SetPulse(active && Pulses);
        BuildPaths(bestScore, previousCleared);
    }

    void SetPulse(bool on)
    {
        if (on)
        {
            m_pulse ??= GetComponent<TweenScale>() ?? gameObject.AddComponent<TweenScale>();
            m_pulse.from = Vector3.one;
            m_pulse.to = new Vector3(PulseScale, PulseScale, 1f);
            m_pulse.duration = scaleDuration;
            m_pulse.style = UITweenStyle.PingPong;
            // Rewinding first makes a repeated Show start the pulse from normal size rather than
            // from mid-swing.
            m_pulse.ResetToBeginning();
            m_pulse.PlayForward();
            return;
        }
        if (m_pulse != null)
            m_pulse.enabled = false;
        // Stopping the tween does not restore the size, so a point that was pulsing would
        // otherwise stay enlarged.
        transform.localScale = Vector3.one;
    }

    /// <summary>The path pieces light up one after another, the last handing on to the first.</summary>
    void BuildPaths(int bestScore, bool previousCleared)
    {
        for (var i = 0; i < m_paths.Count; i++)
        {
            var piece = m_paths[i];
            if (piece == null)
                continue;
            // The reset hides all three looks and clears IsActive, so a look from an earlier Show
            // cannot linger. The dark look then goes on for every piece, and a locked stage stops
            // there.
            piece.ResetPiece();
            piece.ShowDisabled();
            if (!previousCleared)
                continue;
            if (bestScore == 0)
                piece.ShowActive();
            else
                piece.ShowCleared();
            // The modulo closes the ring: with 3 pieces, index 2 links to (2 + 1) % 3 = 0. Only
            // the first piece is given the starting delay, which therefore recurs once per lap.
            piece.ChainTo(m_paths[(i + 1) % m_paths.Count], i == 0);
        }
        PlayFirstPath();
    }

    void PlayFirstPath()
    {
        // IsActive is set by ShowActive alone, so dark and cleared paths stay still. Starting the
        // first piece is enough, as each piece starts the next when its tween ends.
        if (m_paths.Count > 0 && m_paths[0] != null && m_paths[0].IsActive)
            m_paths[0].PlayStart();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            PlayFirstPath();
    }

    public virtual void OnClick_Enter()
    {
        // The pattern does not match a null button, so a point without one is held back only by a
        // missing stage.
        if (m_stageInfo == null || button is { isEnabled: false })
            return;
        XGameData.StageInfo = m_stageInfo;
        XGlobal.ui?.lobby?.ShowLobbyMissionDetail(XGameModeType.Mission);
    }
}

/// <summary>The boss's point: never pulses, and plays the boss's own frames.</summary>
public class XWidget_MissionBossElement : XWidget_MissionElement
{
    public UISprite sprBoss;
    public float frameSeconds = 0.12f;

    /// <summary>
    /// Runs up to the fourth picture and back down, leaving out both end pictures on the return so
    /// that neither shows twice in a row when the cycle repeats.
    /// </summary>
    static readonly string[] FrameOrder = ["_01", "_02", "_03", "_04", "_03", "_02"];

    [NonSerialized]
    float m_time;

    protected override bool Pulses => false;

    /// <summary>
    /// Lists the paths in playing order, the same ones Update builds, so there are six entries with
    /// _02 and _03 appearing twice.
    /// </summary>
    public static List<string> FrameNames(string bossIcon)
    {
        var frames = new List<string>(FrameOrder.Length);
        foreach (var suffix in FrameOrder)
            frames.Add("UI_new/boss_animation/" + bossIcon + suffix);
        return frames;
    }

    protected override void Update()
    {
        if (sprBoss == null || m_stageInfo == null || string.IsNullOrEmpty(m_stageInfo.bossIcon))
            return;
        // Unscaled time keeps the boss moving even when the game's time scale is 0.
        m_time += Time.unscaledDeltaTime;
        // At 0.5 seconds with 0.12 per frame, 4.16 truncates to 4, which selects _03; the modulo
        // then loops the six entries.
        var frame = (int)(m_time / frameSeconds) % FrameOrder.Length;
        var sprite = XGlobal.spriteLoader?.LoadInPool(
            "UI_new/boss_animation/" + m_stageInfo.bossIcon + FrameOrder[frame]
        );
        // When no sprite was loaded, the picture already showing stays.
        if (sprite != null && sprBoss.GetComponent<UI2DSprite>() is { } art)
            art.sprite2D = sprite;
    }
}
