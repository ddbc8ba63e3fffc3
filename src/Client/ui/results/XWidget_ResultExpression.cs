/*
 * Plays the end-of-match announcement and hands over to the caller's action when it is done. Show
 * stores the mode and the action, fills the picture and label and starts the tweens; their finish
 * callbacks only raise a counter, and Update compares it with tweenCount and runs the action.
 * Update also keeps a separate clock that blacks out the screen outside PvE. Init or Hide has to
 * come before a repeated Show, because the counter and the clock are cleared in Reset and not in
 * Show.
 */
namespace Client;

/// <summary>
/// The expression picture and text with their four tweens. Each tween reports its end here (bound in the template);
/// once all four have, the end action runs once. Outside PvE the screen blacks out 2.75 s after it started.
/// </summary>
public class XWidget_ResultExpression : Behaviour
{
    public UI2DSprite sprExpression;
    public UITweener sprExpresstionTweenScale;
    public UITweener sprExpresstionTweenAlpha;
    public UILabel lblExpression;
    public UITweener lblExpresstionTweenScale;
    public UITweener lblExpresstionTweenAlpha;
    public UISprite sprBlackOut;
    /// <summary>
    /// Update waits for this many finish reports, so it has to match the tweens that Tweens() lists
    /// and that are really assigned. A null slot is skipped and sends no report, and with 3 reports
    /// against 4 the end action does not run.
    /// </summary>
    public int tweenCount = 4;
    public float m_showBlackOutTime = 2.75f;

    [NonSerialized]
    private int endEventCheckCount;

    [NonSerialized]
    private bool isStartExpression;

    [NonSerialized]
    private Action m_endTweenAction;

    [NonSerialized]
    private float m_showBlackOutDeltaTime;

    [NonSerialized]
    private XGameModeType m_gameModeType;

    public bool IsPlaying => isStartExpression;

    public bool IsBlackedOut => sprBlackOut != null && sprBlackOut.gameObject.activeSelf;

    /// <summary>
    /// The mode is checked before the result, so a DeathMatch win gives the finish picture and not
    /// the victory one. A result outside the three known ones gives two empty strings, which Show
    /// turns into a blank label and no sprite.
    /// </summary>
    public static (string term, string picture) Expression(XGameModeType mode, CSWinlose result)
    {
        if (
            mode
            is XGameModeType.DeathMatch
                or XGameModeType.Zombie
                or XGameModeType.HideAndSeek
                or XGameModeType.Special
        )
            return ("Glossary/GLOSSARY_INGAME_MESSAGE_FINISH", "UI_new/InGame/img_over");
        return result switch
        {
            CSWinlose.Win => ("Glossary/GLOSSARY_INGAME_MESSAGE_VICTORY", "UI_new/InGame/img_victory"),
            CSWinlose.Lose => ("Glossary/GLOSSARY_INGAME_MESSAGE_DEFEAT", "UI_new/InGame/img_defeat"),
            CSWinlose.Draw => ("Glossary/GLOSSARY_INGAME_MESSAGE_DRAW", "UI_new/InGame/img_draw"),
            _ => (string.Empty, string.Empty),
        };
    }

    [NonSerialized]
    private (Color top, Color bottom, Color outline)? m_winLook;

    /// <summary>A win keeps the template's gold; a defeat reads in cold steel and a draw in pale silver.</summary>
    private void Tint(UILabel label, CSWinlose result)
    {
        // Captured once, before the first overwrite. Read again after a defeat, the label would
        // hand back the cold colours and a later win would be drawn in them.
        m_winLook ??= (label.gradientTop, label.gradientBottom, label.effectColor);
        (label.gradientTop, label.gradientBottom, label.effectColor) = result switch
        {
            CSWinlose.Lose => (new Color(0.86f, 0.89f, 0.96f, 1f), new Color(0.44f, 0.48f, 0.65f, 1f), s_defeatOutline),
            CSWinlose.Draw => (Color.white, new Color(0.66f, 0.71f, 0.87f, 1f), s_defeatOutline),
            _ => m_winLook.Value,
        };
    }

    static readonly Color s_defeatOutline = new(0.1f, 0.12f, 0.2f, 1f);

    public void Init()
    {
        gameObject.SetActive(true);
        Reset();
        ShowExpresion(false);
    }

    public void Reset()
    {
        ResetTween();
        // A count of 4 left from the last run would let the next Show fire its end action on the
        // first Update, before its tweens had played.
        endEventCheckCount = 0;
        isStartExpression = false;
        // Dropping the action means that a Hide in the middle of the tweens cancels it; it is not
        // run early.
        m_endTweenAction = null;
        m_showBlackOutDeltaTime = 0f;
    }

    public void Show(XGameModeType gameModeType, CSWinlose gameResult, Action endAction)
    {
        gameObject.SetActive(true);
        m_gameModeType = gameModeType;
        m_endTweenAction = endAction;
        ShowExpresion(true);
        XGlobal.sound?.ClearSystemSoundQueue();
        XGlobal.sound?.SetBGMVolumeFade();
        var (term, picture) = Expression(gameModeType, gameResult);
        if (lblExpression != null)
        {
            lblExpression.text = string.IsNullOrEmpty(term) ? string.Empty : LocalizeHelper.Get(term);
            Tint(lblExpression, gameResult);
        }
        if (sprExpression != null)
            sprExpression.sprite2D = string.IsNullOrEmpty(picture)
                ? null
                : XGlobal.spriteLoader?.LoadInGamePool(picture);
        StartTween();
        XGlobal.sound?.Play("UI_GameResult_direct");
    }

    public void Hide()
    {
        // The black-out is switched off only here; Init and Reset leave it as it is.
        if (sprBlackOut != null)
            sprBlackOut.gameObject.SetActive(false);
        Reset();
        ShowExpresion(false);
        gameObject.SetActive(false);
    }

    /// <summary>Each of the four tweens calls this when it finishes.</summary>
    public void EndExpresstionTweenEevnt() => endEventCheckCount++;

    public void ResetTween()
    {
        foreach (var tween in Tweens())
        {
            if (tween != null)
                tween.ResetToBeginning();
        }
    }

    public void StartTween()
    {
        isStartExpression = true;
        foreach (var tween in Tweens())
        {
            if (tween != null)
                tween.PlayForward();
        }
    }

    public void ShowExpresion(bool isShow)
    {
        if (sprExpression != null)
            sprExpression.gameObject.SetActive(isShow);
        if (lblExpression != null)
            lblExpression.gameObject.SetActive(isShow);
    }

    private UITweener[] Tweens() =>
        [sprExpresstionTweenScale, sprExpresstionTweenAlpha, lblExpresstionTweenScale, lblExpresstionTweenAlpha];

    protected override void Update()
    {
        // The result panel must be loaded before the finish flow can go on to it.
        if (XGlobal.ui?.game is { } game && game.GetAsyncReqList(XPanel_GameResultExpression.ResultPanelLoad) != null)
        {
            // Waiting here holds the black-out clock as well as the end action, while finish
            // reports still add up. With no request listed for the panel, neither waits.
            if (!game.IsAsnycReqDone(XPanel_GameResultExpression.ResultPanelLoad))
                return;
        }
        // With a null end action this block is not entered, and IsPlaying stays true until Reset.
        if (isStartExpression && endEventCheckCount >= tweenCount && m_endTweenAction != null)
        {
            // Flag and field are cleared before the call, so the action runs once and may itself
            // call Show or Hide without its new state being wiped afterwards.
            isStartExpression = false;
            var end = m_endTweenAction;
            m_endTweenAction = null;
            end();
        }
        if (CSGameModeHelper.IsPVE(m_gameModeType))
            return;
        // Unscaled time keeps the delay the same when the game's time scale is slowed or stopped.
        // The clock does not look at isStartExpression, so it runs on after the end action.
        m_showBlackOutDeltaTime += Time.unscaledDeltaTime;
        // Once past the limit, each further Update repeats both calls, which keeps the game UI
        // hidden until Reset sets the clock back to zero.
        if (m_showBlackOutDeltaTime >= m_showBlackOutTime)
        {
            if (sprBlackOut != null)
                sprBlackOut.gameObject.SetActive(true);
            XGlobal.ui?.game?.ShowGameUI(false);
        }
    }
}
