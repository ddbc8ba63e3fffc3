namespace Client;

/// <summary>
/// The flag of a capture-point match: a two-sided gauge of how far each team has captured the point, a neutral flag
/// and one flag per team that stays, blinks, or pulses while the local player captures.
/// </summary>
public class XUIFlag : Behaviour
{
    public const float targetScale = 1.2f;

    public UISprite sprATeamInteractionTime;
    public UISprite sprBTeamInteractionTime;
    public UISprite sprNeutralityFlag;
    public UISprite sprATeamFlag;
    public UISprite sprBTeamFlag;
    public TweenScale tweenScaleLoop;

    private UITweener[] aTeamFlagTweens = [];
    private UITweener[] bTeamFlagTweens = [];

    protected override void Awake()
    {
        aTeamFlagTweens = CollectTweens(sprATeamFlag);
        bTeamFlagTweens = CollectTweens(sprBTeamFlag);
    }

    /// <summary>The flag is switched on for the look-up, so inactive tweens are found too.</summary>
    private static UITweener[] CollectTweens(UISprite flag)
    {
        if (flag == null)
            return [];
        flag.gameObject.SetActive(true);
        return flag.GetComponentsInChildren<UITweener>(true);
    }

    public void ShowNeutralityFlag() => ShowFlags(true, false, false);

    public void ShowATeamFlag()
    {
        ShowFlags(false, true, false);
        ResetTween(aTeamFlagTweens);
    }

    public void ShowATeamFlagBlink()
    {
        ShowFlags(true, true, false);
        PlayTween(aTeamFlagTweens);
    }

    public void ShowBTeamFlag()
    {
        ShowFlags(false, false, true);
        ResetTween(bTeamFlagTweens);
    }

    public void ShowBTeamFlagBlink()
    {
        ShowFlags(true, false, true);
        PlayTween(bTeamFlagTweens);
    }

    private void ShowFlags(bool neutral, bool a, bool b)
    {
        SetShown(sprNeutralityFlag, neutral);
        SetShown(sprATeamFlag, a);
        SetShown(sprBTeamFlag, b);
    }

    private static void SetShown(Component part, bool shown)
    {
        if (part != null)
            part.gameObject.SetActive(shown);
    }

    public void SetOccupationValue(float value)
    {
        if (sprATeamInteractionTime != null)
            sprATeamInteractionTime.fillAmount = 1f - value;
        if (sprBTeamInteractionTime != null)
            sprBTeamInteractionTime.fillAmount = value;
    }

    public void ResetOccupationValue()
    {
        if (sprATeamInteractionTime != null)
            sprATeamInteractionTime.fillAmount = 0.5f;
        if (sprBTeamInteractionTime != null)
            sprBTeamInteractionTime.fillAmount = 0.5f;
    }

    /// <summary>On, the flag pulses; off, it settles back to its own size from wherever the pulse was.</summary>
    public void PlayRootScale(bool foward)
    {
        var tween = tweenScaleLoop;
        if (tween == null)
            return;
        if (foward)
        {
            tween.style = UITweenStyle.PingPong;
            tween.from = Vector3.one;
            tween.to = Vector3.one * targetScale;
            tween.tweenFactor = 0f;
        }
        else
        {
            tween.style = UITweenStyle.Once;
            tween.from = tween.transform.localScale;
            tween.to = Vector3.one;
            tween.tweenFactor = 0f;
        }
        tween.enabled = true;
        tween.PlayForward();
    }

    public static void PlayTween(UITweener[] tweens)
    {
        if (tweens == null)
            return;
        foreach (var tween in tweens)
        {
            if (tween == null)
                continue;
            tween.enabled = true;
            tween.PlayForward();
        }
    }

    public static void ResetTween(UITweener[] tweens) => XNGUIHelper.ResetTweeners(tweens);
}
