namespace Client;

/// <summary>The popup that announces a team level-up: the old and the new level and the energy gained.</summary>
[Pending]
public class XWidget_TeamLevleUpPopup : XCommonBackUI
{
    public UILabel lblBeforeLevel;
    public UILabel lblAfterLevel;
    public UILabel lblEnergy;

    public void Init() => gameObject.SetActive(false);

    public void Show(int beforeLevel, int afterLevel, int energy)
    {
        gameObject.SetActive(true);
        if (lblBeforeLevel != null)
            lblBeforeLevel.text = XUIHelper.GetLevelString(beforeLevel);
        if (lblAfterLevel != null)
            lblAfterLevel.text = XUIHelper.GetLevelString(afterLevel);
        if (lblEnergy != null)
            lblEnergy.text = "+" + energy;
        RegisterPopup(true, true);
    }
}
