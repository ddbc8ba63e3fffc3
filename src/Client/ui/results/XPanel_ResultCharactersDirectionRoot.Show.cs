/*
 * Runs the timed part of the end-of-match staging, from the camera's entry to the hand-over to the
 * caller. Show prepares the light, effect and hidden result text, then starts the camera move; its
 * end calls Event_RenderTextureTween, which reveals the texts, and StartResultDelay later clears
 * them, zooms in and invokes the stored action. Init and then CreatePlayerCharacterObject must run
 * before Show, because mode, winning team, shown players and label positions are read from the
 * fields they fill.
 */
namespace Client;

public partial class XPanel_ResultCharactersDirectionRoot
{
    public static readonly Vector3 DirectionLightEuler = new(34.88161f, 33.39891f, 169.5755f);

    public void Show(XPlayerManager roster, Action done)
    {
        m_isPlayedCharacterAniSound = false;
        // Activated before StartRenderTextureMove, which starts coroutines on this object; in
        // Unity an inactive object cannot run them.
        gameObject.SetActive(true);
        ShowWinningEffect();
        SetDirectionLight();
        m_endDirectionAction = done;
        // Must precede the camera move: this hides the label, and without a camera the reveal
        // happens inside StartRenderTextureMove, so a later call would hide the text again.
        SetGameResultText(roster);
        StartRenderTextureMove();
    }

    /// <summary>No effect for the monster team, nor for a team match without a winner.</summary>
    private void ShowWinningEffect()
    {
        // A missing winner suppresses the effect only in team modes; an individual match with NA
        // still shows it.
        var show =
            m_winningTeam != XTeamEnum.MonsterTeam
            && !(m_winningTeam == XTeamEnum.NA && CSGameModeHelper.IsTeamMode(m_gameMode));
        if (winEffect != null)
            winEffect.SetActive(show);
    }

    private void SetDirectionLight()
    {
        if (m_sceneDirectionLight == null)
            return;
        m_sceneDirectionLight.transform.rotation = Quaternion.Euler(DirectionLightEuler);
        m_sceneDirectionLight.intensity = 1.4f;
    }

    public static string ResultTerm(XGameModeType mode, CSWinlose result)
    {
        // These modes read as finished whatever the result, so a loss in DeathMatch gives the
        // finish term and not the defeat one.
        if (mode is XGameModeType.DeathMatch or XGameModeType.Zombie or XGameModeType.HideAndSeek)
            return "Glossary/GLOSSARY_INGAME_MESSAGE_FINISH";
        return result switch
        {
            CSWinlose.Win => "Glossary/GLOSSARY_INGAME_MESSAGE_VICTORY",
            CSWinlose.Draw => "Glossary/GLOSSARY_INGAME_MESSAGE_DRAW",
            CSWinlose.Lose => "Glossary/GLOSSARY_INGAME_MESSAGE_DEFEAT",
            _ => string.Empty,
        };
    }

    private void SetGameResultText(XPlayerManager roster)
    {
        if (lblGameResult == null)
            return;
        var result = roster?.Winlose ?? CSWinlose.None;
        var term = ResultTerm(m_gameMode, result);
        lblGameResult.text = string.IsNullOrEmpty(term) ? string.Empty : LocalizeHelper.Get(term);
        PaintResultText(lblGameResult, term, result);
        lblGameResult.gameObject.SetActive(false);
    }

    /// <summary>
    /// Taken from the label on the first paint, before any cool colour is written, so a win after a
    /// defeat can get the template's colours back.
    /// </summary>
    [NonSerialized]
    private (Color top, Color bottom, Color outline)? m_templateLook;

    /// <summary>
    /// The template's gold is a winner's: a defeat or a draw reads in the cool colours the final board gives it, and
    /// a win or a finish keeps the template's own.
    /// </summary>
    private void PaintResultText(UILabel label, string term, CSWinlose result)
    {
        m_templateLook ??= (label.gradientTop, label.gradientBottom, label.effectColor);
        // The term decides, not the result alone: a loss in a mode that only says finish keeps the
        // template's look.
        var cool = term is "Glossary/GLOSSARY_INGAME_MESSAGE_DEFEAT" or "Glossary/GLOSSARY_INGAME_MESSAGE_DRAW"
            ? ResultTextLook(result)
            : null;
        (label.gradientTop, label.gradientBottom, label.effectColor) = cool ?? m_templateLook.Value;
    }

    /// <summary>The gradient and outline of a defeat's or a draw's result text; null for any other result.</summary>
    public static (Color top, Color bottom, Color outline)? ResultTextLook(CSWinlose result) =>
        result switch
        {
            CSWinlose.Lose => (
                Color.white,
                new Color32(156, 196, 255, 255),
                XPanel_GameRecords.TitleColors(result).outline
            ),
            CSWinlose.Draw => (
                Color.white,
                new Color32(201, 190, 242, 255),
                XPanel_GameRecords.TitleColors(result).outline
            ),
            _ => null,
        };

    /// <summary>
    /// Without a camera there is no tween to wait for, so the reveal is called directly and the
    /// staging still reaches its end action.
    /// </summary>
    private void StartRenderTextureMove()
    {
        StartCoroutine(PlayResultAfter(0.025f));
        if (gameResultCharacterCamera != null)
            gameResultCharacterCamera.StartTween(Event_RenderTextureTween);
        else
            Event_RenderTextureTween();
    }

    private System.Collections.IEnumerator PlayResultAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (gameResultCharacterCamera != null)
            gameResultCharacterCamera.PlayResultAnimation();
        // A missing sound system counts as 0, so the flag read by IsPlayedCharacterAniSound stays
        // false and the result panels may play their own sound.
        var played = XGlobal.sound?.Play("UI_GameResult_win") ?? 0f;
        if (played > 0f)
            m_isPlayedCharacterAniSound = true;
    }

    /// <summary>When the camera has come in: the result text, the names on their bar and the stamp.</summary>
    public void Event_RenderTextureTween()
    {
        SetActive(lblGameResult, true);
        // A duel writes its names to labels 1 and 4, so they are not consecutive. Other modes fill
        // a run from m_firstLabel: four players in a team match start at (6 - 4) / 2 = 1 and use
        // labels 1 to 4.
        if (m_gameMode == XGameModeType.Duel)
        {
            SetActive(Label(1), true);
            SetActive(Label(4), true);
        }
        else
        {
            for (var i = 0; i < m_showXPlayerList.Count; i++)
                SetActive(Label(m_firstLabel + i), true);
        }
        SetActive(m_isTeam ? TeamlModeNameBarObject : IndivisualModeNameBarObject, true);
        if (m_isSetMVP)
        {
            SetActive(sprMVP, true);
            XGlobal.sound?.Play("UI_GameResult_MVPStamp");
        }
        StartCoroutine(StartResultDelay());
    }

    /// <summary>
    /// Gives null outside the array, which SetActive ignores, so more players than labels does no
    /// harm.
    /// </summary>
    private UILabel Label(int index) =>
        lblNameArray != null && index >= 0 && index < lblNameArray.Length ? lblNameArray[index] : null;

    private System.Collections.IEnumerator StartResultDelay()
    {
        yield return new WaitForSeconds(m_playAnimationDelay);
        SetActive(IndivisualModeNameBarObject, false);
        SetActive(TeamlModeNameBarObject, false);
        foreach (var label in lblNameArray ?? [])
            SetActive(label, false);
        SetActive(lblGameResult, false);
        SetActive(sprMVP, false);
        // The glow marks the winners on the stage only; the score board and the result come over it next.
        SetActive(winEffect, false);
        if (gameResultCharacterCamera != null)
        {
            gameResultCharacterCamera.StartAttachCharacterTweenPos();
            gameResultCharacterCamera.StartPlayerCharacterZoomIn();
            gameResultCharacterCamera.PlayResultIdleAnimation();
        }
        // Cleared before the call so the action runs once, and so a new action stored by a Show
        // inside the callback is not wiped afterwards.
        var end = m_endDirectionAction;
        m_endDirectionAction = null;
        end?.Invoke();
    }

    public void Hide()
    {
        // The camera Init creates is not a child of this object, so deactivating the panel alone
        // would leave the stage rendering.
        if (gameResultCharacterCamera != null)
            gameResultCharacterCamera.Hide();
        gameObject.SetActive(false);
    }
}
