namespace Client;

/// <summary>
/// A touchable mode of a mode menu: a disabled look, the team level it needs, a touch sound, and the click delegates
/// that run only while it is enabled.
/// </summary>
public class XUIModeElementBase : Behaviour
{
    public List<EventDelegate> onClick = [];
    public List<UITweener> tweenList = [];
    public XGameModeType modeType;
    public GameObject disableSpr;
    public UILabel requireTeamLev;
    public XUISound sound;
    public BoxCollider boxCollider;

    public bool IsEnable { get; set; }

    public void RefreshEnable(int requireLevel)
    {
        SetDisable(!IsEnable);
        SetSound(IsEnable);
        SetReqLevel(requireLevel, false);
    }

    public void SetDisable(bool disable)
    {
        if (disableSpr != null)
            disableSpr.SetActive(disable);
    }

    public void SetSound(bool enable)
    {
        if (sound != null)
            sound.type = enable ? XUISound.UISound.UIButtonTouch : XUISound.UISound.UIButtonTouchFail;
    }

    public void SetReqLevel(int level, bool flag)
    {
        if (requireTeamLev != null)
            requireTeamLev.text = RequiredLevelText(level);
    }

    /// <summary>How a locked mode names the team level that opens it; every lock beside a mode's reads the same.</summary>
    public static string RequiredLevelText(int level) =>
        string.Format("{0} : {1}", LocalizeHelper.Get("Glossary/RequireLev"), level);

    public void ResetTween()
    {
        if (tweenList == null)
            return;
        foreach (var tween in tweenList)
        {
            if (tween == null)
                continue;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }

    public void OnClick()
    {
        if (IsEnable)
            EventDelegate.Execute(onClick);
    }
}
