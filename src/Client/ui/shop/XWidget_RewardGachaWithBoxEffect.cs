namespace Client;

/// <summary>
/// One reward on a result screen: a content icon with an optional caption, first-clear and booster marks, a multiple,
/// and a glow that plays while a closed box waits to open.
/// </summary>
[Pending]
public class XWidget_RewardGachaWithBoxEffect : Behaviour
{
    public XWidget_ContentIcon icon;
    public UILabel lblTop;
    public GameObject goBoxEffect;
    public GameObject goFirstClear;
    public GameObject goBooster;
    public UILabel lblMultiple;

    /// <summary>How long the glow plays before a closed box turns into its reward.</summary>
    public float boxEffectDuration = 0.6f;

    public void Build(
        CSContent content,
        XWidget_ContentIcon.Option option,
        bool isFirstClear,
        bool isBooster,
        int multiple,
        string topLocaleKey = null
    )
    {
        if (icon != null)
            icon.Build(content, option, null, false, true);
        if (lblTop != null)
        {
            lblTop.gameObject.SetActive(!string.IsNullOrEmpty(topLocaleKey));
            lblTop.text = string.IsNullOrEmpty(topLocaleKey) ? string.Empty : LocalizeHelper.Get(topLocaleKey);
        }
        if (goFirstClear != null)
            goFirstClear.SetActive(isFirstClear);
        if (goBooster != null)
            goBooster.SetActive(isBooster);
        if (lblMultiple != null)
        {
            lblMultiple.gameObject.SetActive(multiple > 1);
            lblMultiple.text = "x" + multiple;
        }
    }

    public void SetBoxEffect(bool on)
    {
        if (goBoxEffect != null)
            goBoxEffect.SetActive(on);
    }
}
