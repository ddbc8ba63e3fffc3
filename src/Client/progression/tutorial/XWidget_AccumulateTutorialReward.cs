/*
 * Counts a reward number up inside a tutorial step and reports the end of the step through a
 * callback. BuildDirection stores the new total and the callback, then StartDirection plays the up
 * tweens; the last of them to finish calls StartEffect, which moves the number. The end runs on a
 * separate clock, through hideTween or, without one, through Update, and both lead to
 * EndDirection.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// The reward a tutorial promises, kept in view; a reward-up plays its animation, counts the number up to the new
/// total with an effect and ends its step a fixed time after it began, whatever the animation's lengths.
/// </summary>
public class XWidget_AccumulateTutorialReward : Behaviour
{
    public const string RewardUpSound = "UISkillLevelUp";
    public const string CountSound = "UIProgressBar";
    /// <summary>
    /// Taken off effectPlayTime so that the number settles before the effect window closes: 1.5 -
    /// 0.2 gives a count of 1.3 seconds.
    /// </summary>
    public const float CountShorterBy = 0.2f;

    public UILabel lblRewardCnt;
    public XWidget_TweenCost tweenCost;
    public UI2DSprite sprRewardIcon;
    public GameObject goRewardDirectionRoot;
    public GameObject goRewardUpEffect;
    public UIWidget sortParticleWidget;
    public UITweener[] upTweens = [];
    public UITweener hideTween;
    public float effectPlayTime = 1.5f;
    public float nextMoveTime = 3f;

    [NonSerialized]
    float m_elaspedTime;

    /// <summary>
    /// Marks the effect window in which Update plays the count sound; no callback hangs on it.
    /// </summary>
    [NonSerialized]
    bool m_reserveNextTutorial;

    [NonSerialized]
    System.Action m_nextCallBack;

    [NonSerialized]
    int rewardEndCnt;

    /// <summary>
    /// Start value of the next count. It takes the new total as soon as a count begins, while
    /// tweenCost may still be showing a lower number.
    /// </summary>
    [NonSerialized]
    int m_shown;

    /// <summary>
    /// Seconds since StartDirection, or -1 when no direction runs; Update advances it just when
    /// hideTween is missing.
    /// </summary>
    [NonSerialized]
    float m_directionElapsed = -1f;

    public int ShownCount => tweenCost != null ? tweenCost.viewCost : m_shown;

    public void Build(string text, System.Action next)
    {
        m_nextCallBack = next;
        m_elaspedTime = 0f;
        SetActive(goRewardDirectionRoot, false);
        SetActive(goRewardUpEffect, false);
        // A null text leaves the number alone, which BuildDirection relies on to count up from it;
        // text that is not a whole number shows 0.
        if (text != null)
            SetCount(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0);
    }

    /// <summary>The icon names what the tutorial pays, so the number never promises crystals for a gold reward.</summary>
    public void SetRewardType(CSContentType type)
    {
        if (sprRewardIcon != null && type != CSContentType.none)
            XContentPictures.Show(sprRewardIcon, XIconPathExtention.GetIconSpritePath(type, 0));
    }

    void SetCount(int count)
    {
        m_shown = count;
        if (tweenCost != null)
            tweenCost.InitCost(count);
        else if (lblRewardCnt != null)
            lblRewardCnt.text = count.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void BuildDirection(int endCnt, System.Action next)
    {
        gameObject.SetActive(true);
        Build(null, next);
        rewardEndCnt = endCnt;
        StartDirection();
    }

    public void StartDirection()
    {
        SetActive(goRewardDirectionRoot, true);
        m_directionElapsed = 0f;
        UITweener last = null;
        foreach (var tween in upTweens)
        {
            if (tween == null)
                continue;
            tween.onFinished.Clear();
            tween.ResetToBeginning();
            tween.PlayForward();
            // Compares end times, not lengths: a delay of 0.5 with a duration of 0.3 ends at 0.8
            // and beats no delay with 0.6. On a tie the earlier entry stays.
            if (last == null || tween.delay + tween.duration > last.delay + last.duration)
                last = tween;
        }
        if (last != null)
            last.onFinished.Add(new EventDelegate(StartEffect) { oneShot = true });
        else
            StartEffect();
        if (hideTween != null)
        {
            // The delay fills what the tween's duration leaves of nextMoveTime: with 3 and 0.5 it
            // waits 2.5 seconds and finishes at 3. A duration above nextMoveTime gets no delay and
            // ends the step later.
            hideTween.delay = Math.Max(0f, nextMoveTime - hideTween.duration);
            hideTween.onFinished.Clear();
            hideTween.ResetToBeginning();
            hideTween.PlayForward();
            hideTween.onFinished.Add(new EventDelegate(EndDirection) { oneShot = true });
        }
        XGlobal.sound?.Play(RewardUpSound);
    }

    void EndDirection()
    {
        m_directionElapsed = -1f;
        SetActive(goRewardDirectionRoot, false);
        // The field is emptied before the call, so a callback that begins another direction keeps
        // the new callback it stores.
        var next = m_nextCallBack;
        m_nextCallBack = null;
        next?.Invoke();
    }

    public void StartEffect()
    {
        // The effect bursts over the counter, not behind the plate it sits on.
        if (goRewardUpEffect != null)
            XNGUIHelper.SortParticlSystemsInFrontOfWidget(
                goRewardUpEffect.GetComponentsInChildren<ParticleSystem>(true),
                sortParticleWidget
            );
        m_reserveNextTutorial = true;
        m_elaspedTime = 0f;
        if (goRewardUpEffect != null)
        {
            goRewardUpEffect.SetActive(false);
            goRewardUpEffect.SetActive(true);
        }
        if (tweenCost == null)
        {
            SetCount(rewardEndCnt);
            return;
        }
        // The floor of 0.01 keeps the duration positive when effectPlayTime is 0.2 or less.
        tweenCost.DoTweenCost(m_shown, rewardEndCnt, Math.Max(0.01f, effectPlayTime - CountShorterBy));
        m_shown = rewardEndCnt;
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (m_reserveNextTutorial)
        {
            m_elaspedTime += dt;
            XGlobal.sound?.Play(CountSound);
            if (m_elaspedTime >= effectPlayTime)
            {
                m_reserveNextTutorial = false;
                m_elaspedTime = 0f;
            }
        }
        // Without a closing tween in the template the direction still ends on time.
        if (m_directionElapsed >= 0f && hideTween == null)
        {
            m_directionElapsed += dt;
            if (m_directionElapsed >= nextMoveTime)
                EndDirection();
        }
    }

    public void Show() => gameObject.SetActive(true);

    public void Show(string text, System.Action next)
    {
        gameObject.SetActive(true);
        Build(text, next);
    }

    public void Hide()
    {
        if (!gameObject.activeSelf)
            return;
        gameObject.SetActive(false);
        XGlobal.sound?.Stop(null);
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
