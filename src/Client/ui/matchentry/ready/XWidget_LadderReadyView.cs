namespace Client;

/// <summary>The ranked part of the ready view: own ranking, ranking reward and trophy reward.</summary>
[Pending]
public class XWidget_LadderReadyView : XUIBaseWidget
{
    public UILabel lblGameDesc;

    public void Build(GameModeInstanceInfo modeInfo)
    {
        Show();
        if (lblGameDesc != null && modeInfo != null)
            lblGameDesc.text = modeInfo.gameDes;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }
}
