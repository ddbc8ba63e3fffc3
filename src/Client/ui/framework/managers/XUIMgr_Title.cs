namespace Client;

/// <summary>
/// The UI manager of the title scene: splash, title, login, touch-to-play, the patch story and the login boxes of the
/// Chinese publisher's platforms. Calls that arrive from jobs after the scene changed do nothing.
/// </summary>
public class XUIMgr_Title : XUIMgrBase
{
    private XPanel_Title m_pnlTitle;
    private XPanel_Login m_pnlLogin;
    private XPanel_Splash m_pnlSplash;
    private XPanel_TouchToPlay m_pnlTouchToPlay;
    private XPanel_PatchOpening m_pnlPatchOpening;
    private XUISorvellLoginInputBox m_SorvellLoginInputBox;
    private XUIJ8LoginInputBox m_J8LoginInputBox;

    public override string GetPrefabPath() => "Prefab/UI/Title/";

    public override void Init()
    {
        base.Init();
        pnlSplash?.Hide();
        if (m_pnlPatchOpening != null)
            m_pnlPatchOpening.Hide();
        if (m_pnlTouchToPlay != null)
            m_pnlTouchToPlay.Hide();
    }

    /// <summary>The two login boxes stay cached; the scene's panels are dropped with the holder.</summary>
    public override void Clear()
    {
        base.Clear();
        m_pnlTitle = null;
        m_pnlLogin = null;
        m_pnlSplash = null;
        m_pnlTouchToPlay = null;
        m_pnlPatchOpening = null;
    }

    public override void BackUpdateFunc()
    {
        if (PreBackStateCheck() && Back())
            BackFunc();
    }

    /// <summary>A message box first, then the common popups the title opens (the account box), then its own.</summary>
    public override bool PreBackStateCheck()
    {
        var common = XGlobal.ui?.common;
        if (common == null)
            return true;
        if (!common.IsMessageBoxVisible())
            return common.BackUpdateCheck();
        common.HideMessageBox(true);
        return false;
    }

    /// <summary>The publisher's exit prompt; both adapters show nothing.</summary>
    public override void BackFunc() => XPublisherManager.Instance.Platform?.ShowEndingBanner();

    public XPanel_Title pnlTitle => Lookup(ref m_pnlTitle, "pnlTitle");
    public XPanel_Login pnlLogin => Lookup(ref m_pnlLogin, "pnlLogin");
    public XPanel_TouchToPlay pnlTouchToPlay => Lookup(ref m_pnlTouchToPlay, "pnlTouchToPlay");
    public XPanel_PatchOpening pnlPatchOpening => Lookup(ref m_pnlPatchOpening, "pnlPatchOpening");

    public XPanel_Splash pnlSplash
    {
        get
        {
            var had = m_pnlSplash != null;
            var splash = Lookup(ref m_pnlSplash, "pnlSplash");
            if (!had && splash != null)
                splash.Init();
            return splash;
        }
    }

    public XUISorvellLoginInputBox sorvellLoginInputBox =>
        LookupNamed(ref m_SorvellLoginInputBox, "SorvellLoginInputBox");
    public XUIJ8LoginInputBox j8LoginInputBox => LookupNamed(ref m_J8LoginInputBox, "J8LoginInputBox");

    private static bool InTitleFlow => (XGameFlowManager.CurrentFlowType == GameFlowTypes.Title);

    public void SplashInit(System.Action callback) => pnlSplash?.Show(callback);

    public void SplashHide() => pnlSplash?.Hide();

    public void TitleInit()
    {
        pnlTitle?.Show();
        pnlLogin?.Build();
    }

    public void RefreshRegionButtonText()
    {
        if (InTitleFlow && m_goHolder != null && pnlTitle != null)
            pnlTitle.RefreshRegionButtonText();
    }

    public void ShowNetworkLoadingIcon(bool show)
    {
        if (!InTitleFlow || (!show && m_pnlTitle == null))
            return;
        pnlTitle?.ShowNetworkLoadingIcon(show);
    }

    public void ShowTouchScreen(bool show)
    {
        if (show || m_pnlTitle != null)
            pnlTitle?.ShowTouchScreen(show);
    }

    public void ShowTitleObject() => pnlTitle?.ShowTitleObject();

    /// <summary>The region list cannot be closed by the back key here.</summary>
    public void ShowRegionPopup() => pnlTitle?.ShowRegionPopup(false);

    public void SetEnableRegionChange(bool enable)
    {
        if (enable || m_pnlTitle != null)
            pnlTitle?.SetEnableRegionChange(enable);
    }

    public void ShowTouchToPlay()
    {
        if (!InTitleFlow)
            return;
        XGlobal.ui?.title.SetEnableRegionChange(true);
        pnlTouchToPlay?.Show();
        ShowTouchScreen(true);
    }

    public void HideTouchToPlay()
    {
        if (!InTitleFlow || m_pnlTitle == null)
            return;
        XGlobal.ui?.title.SetEnableRegionChange(false);
        pnlTouchToPlay?.Hide();
        ShowTouchScreen(false);
    }

    public void ShowLogin()
    {
        pnlLogin?.Show();
        SetEnableRegionChange(true);
    }

    public void RefreshLogin() => pnlLogin?.Build();

    public void HideLogin()
    {
        if (m_pnlTitle == null)
            return;
        pnlLogin?.Hide();
        SetEnableRegionChange(false);
    }

    public bool IsLoginButtonSelected() => pnlLogin != null && pnlLogin.IsLoginButtonSelected();

    /// <summary>The download story of the player's language; false when its table, the options or the panel is missing.</summary>
    public bool ShowPatchOpening()
    {
        var table = XGlobal.proto?.DownloadImg;
        var option = XGlobal.Option;
        var panel = table != null && option != null ? pnlPatchOpening : null;
        if (panel == null)
            return false;
        panel.Show(table.GetDownloadImgListsByLanguage(option.Language), 0);
        return true;
    }

    public void UpdatePatchOpening(float percent, float done, float total) =>
        pnlPatchOpening?.UpdateProgress(percent, done, total);

    public void ChangeCompleteDownloadPatchOpening(System.Action onHide)
    {
        if (m_pnlPatchOpening != null)
            m_pnlPatchOpening.ChangeCompleteDownloadPatchOpening(onHide);
    }

    public virtual ICommonBackableUI ShowSorvellLoginInputBox(
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None
    )
    {
        var box = sorvellLoginInputBox;
        // The box sits on this manager's closable-UI stack, so the back key closes it as its close mark does.
        box?.SetRegisterFunc(RegisterPopup, ReleasePopup);
        box?.Show();
        return box;
    }

    public virtual ICommonBackableUI ShowJ8LoginInputBox(
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None
    )
    {
        var box = j8LoginInputBox;
        box?.Show(keyboardType, validation);
        return box;
    }
}
