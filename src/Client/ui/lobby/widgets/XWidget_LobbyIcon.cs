/*
 * Locks or unlocks a lobby icon by comparing the player's level with a required level. Build must
 * run first, since it stores m_reqLev and connects the press callbacks;
 * ExpeditionRequireLevelCheck then applies the state and can be repeated after a level change.
 */
namespace Client;

/// <summary>A lobby icon that unlocks at a team level; while locked a press shows the level it needs.</summary>
public class XWidget_LobbyIcon : Behaviour
{
    public enum ICON_TYPE
    {
        expedition = 0,
    }

    static readonly Color LockedTint = new(92 / 255f, 92 / 255f, 92 / 255f, 1f);
    static readonly Color NameTint = new(242 / 255f, 217 / 255f, 154 / 255f, 1f);

    public UI2DSprite sprExpeditionIcon;
    public UI2DSprite sprExpeditionLabelBackground;
    public UILabel lblExpeditionName;
    public UITweener playTween;
    public XWidget_OnPress pressCallBack;
    public UILabel lblChargeInfo;
    public TweenAlpha tweenAlpha;

    [NonSerialized]
    public int m_reqLev;

    public void Build(ICON_TYPE type)
    {
        var consts = XGlobal.proto?.gameConst;
        // The enum member's name is the lookup key, so renaming expedition would change which
        // level is found. Without constants the requirement is 0.
        m_reqLev = consts != null ? CSGameHelper.GetUnlockNeedLevel(consts, type.ToString()) : 0;
        pressCallBack?.Init(ShowChargeInfo, HideChargeInfo);
        if (lblChargeInfo != null)
            lblChargeInfo.text = LocalizeHelper.Get("Glossary/RequireLev") + " " + m_reqLev;
    }

    public void ShowChargeInfo()
    {
        if (tweenAlpha != null)
        {
            // Rewound and stopped so that a fade left from an earlier release does not run on
            // while the icon is held.
            tweenAlpha.ResetToBeginning();
            tweenAlpha.enabled = false;
        }
        lblChargeInfo?.gameObject.SetActive(true);
    }

    public void HideChargeInfo() => tweenAlpha?.PlayForward();

    /// <summary>At exactly the required level the icon is unlocked.</summary>
    public void ExpeditionRequireLevelCheck()
    {
        // With a requirement of 10, level 9 is locked and level 10 is not. Missing player info
        // counts as level 0.
        var locked = (XGlobal.MyInfo?.Level ?? 0) < m_reqLev;
        if (playTween != null)
            playTween.enabled = !locked;
        pressCallBack?.SetWorking(locked);
        if (!locked)
            lblChargeInfo?.gameObject.SetActive(false);
        var tint = locked ? LockedTint : Color.white;
        if (sprExpeditionIcon != null)
            sprExpeditionIcon.color = tint;
        if (sprExpeditionLabelBackground != null)
            sprExpeditionLabelBackground.color = tint;
        if (lblExpeditionName != null)
            lblExpeditionName.color = locked ? LockedTint : NameTint;
    }
}
