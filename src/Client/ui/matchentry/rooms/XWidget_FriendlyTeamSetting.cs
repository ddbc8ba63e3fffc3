namespace Client;

/// <summary>
/// The red and blue toggles with which the players of a friendly or custom two-team room pick their team while the
/// match gets ready. The master client gives the first team; every choice is announced to all players.
/// </summary>
public class XWidget_FriendlyTeamSetting : XUIBaseWidget
{
    public UIToggle[] toggles = [];

    [NonSerialized]
    public XTeamEnum setedTeam = XTeamEnum.NA;

    public void Init() => XPhotonManager.instance?.CheckMyTeamToMasterClient();

    /// <summary>
    /// Another client's answer: only the two teams of the room are taken; any other byte is left out rather than
    /// announced to every player and fed to the team division.
    /// </summary>
    public void RecvMasterClientTeamInfo(byte teamInfo)
    {
        if (teamInfo is not ((byte)XTeamEnum.ATeam or (byte)XTeamEnum.BTeam))
        {
            CSLog.Warning("friendly team answer ignored: {0}", teamInfo);
            return;
        }
        setedTeam = (XTeamEnum)teamInfo;
        XPhotonManager.instance?.SendToMyTeamInfoInFriendlyMatch(teamInfo, null);
        if (toggles == null)
            return;
        var index = teamInfo - 1;
        if (index < toggles.Length && toggles[index] != null)
            toggles[index].value = true;
    }

    public void SetActive(bool active) => gameObject.SetActive(active);

    public void Show() => SetActive(true);

    public void OnClickTeamRed()
    {
        if (setedTeam == XTeamEnum.ATeam)
            return;
        setedTeam = XTeamEnum.ATeam;
        SelectRedTeam();
    }

    public void SelectRedTeam() =>
        XPhotonManager.instance?.SendToMyTeamInfoInFriendlyMatch((byte)XTeamEnum.ATeam, null);

    public void OnClickTeamBlue()
    {
        if (setedTeam == XTeamEnum.BTeam)
            return;
        setedTeam = XTeamEnum.BTeam;
        SelectBlueTeam();
    }

    public void SelectBlueTeam() =>
        XPhotonManager.instance?.SendToMyTeamInfoInFriendlyMatch((byte)XTeamEnum.BTeam, null);
}
