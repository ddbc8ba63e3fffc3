namespace Client;

/// <summary>The friendly-room widget where players pick their team before the start.</summary>
[Pending]
public class XWidget_FriendlyTeamSetting : XUIBaseWidget
{
    public void Init() { }

    public void Show() => gameObject.SetActive(true);

    public void RecvMasterClientTeamInfo(byte teamInfo) { }
}
