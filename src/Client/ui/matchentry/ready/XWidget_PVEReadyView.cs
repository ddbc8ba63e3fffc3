namespace Client;

/// <summary>The PvE part of the ready view: title, map text, rewards, and the play-count check at start.</summary>
[Pending]
public class XWidget_PVEReadyView : XUIBaseWidget
{
    public UILabel lblTitle;
    public UILabel lblMapDesc;

    [NonSerialized]
    XGameModeType m_mode;

    [NonSerialized]
    CSStageInfo m_stageInfo;

    public void Build(CSStageInfo stageInfo, UserDataBase userData, XGameModeType gameModeType)
    {
        m_mode = gameModeType;
        m_stageInfo = stageInfo;
        Show();
        if (stageInfo == null)
            return;
        if (lblTitle != null)
            lblTitle.text = string.Format("{0} {1}", XUIHelper.GetStageName(stageInfo), stageInfo.strMapName);
        if (lblMapDesc != null)
            lblMapDesc.text = stageInfo.strMapDes;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    public bool StartPVEGame(System.Action onStartFail)
    {
        if (XGlobal.ui?.lobby?.pnlGameReadyView?.Starter is not XPVEGameStarter starter || m_stageInfo == null)
            return false;
        return m_mode == XGameModeType.Mission
            ? starter.MissionGameStart(m_stageInfo, onStartFail)
            : starter.Special_SkyTowerGameStart(m_stageInfo, onStartFail);
    }
}
