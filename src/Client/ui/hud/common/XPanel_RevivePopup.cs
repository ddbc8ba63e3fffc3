namespace Client;

/// <summary>
/// The revival offer of a PvE stage after a death: free while free revivals remain, else for crystals, applied
/// only once the game server confirms it. The match stays paused while the popup is open.
/// </summary>
public class XPanel_RevivePopup : Behaviour
{
    public const string FreeReviveTerm = "Code/UI_REVIVE_POPUP_FREEREVIVE";
    public const string NoFreeReviveTerm = "StageRevive_NotEnoughFreeRevive";
    public const int LocalNetworkFailure = 2;
    public const int NotEnoughCrystal = 9003;
    public const int NoFreeReviveLeft = 12003;

    public GameObject goFreeReviveDesc;
    public UILabel lblFreeRevive;
    public GameObject goCrystalCost;
    public UILabel lblCostCnt;
    public UILabel lblBtnRevive;
    public XWidget_Button btnRevive;
    public XWidget_Button btnGiveUp;

    [NonSerialized]
    public Action ReviveCallBack;

    [NonSerialized]
    public Action GiveUpCallBack;

    [NonSerialized]
    private Vector3 m_diePos = Vector3.zero;

    [NonSerialized]
    private bool m_isFreeRiviveEnable;

    /// <summary>A revival request is on its way; both buttons wait for its reply.</summary>
    [NonSerialized]
    private bool m_requesting;

    public bool IsFreeRevive => m_isFreeRiviveEnable;

    public bool IsRequesting => m_requesting;

    public void Show(Vector3 diePos, Action giveUp)
    {
        TimeStop(true);
        m_requesting = false;
        m_diePos = diePos;
        gameObject.SetActive(true);
        GiveUpCallBack = giveUp;
        RefreshNeedCost();
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        TimeStop(false);
    }

    public static void TimeStop(bool stop)
    {
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.Pause = stop;
    }

    public void RefreshNeedCost()
    {
        var consts = XGlobal.proto?.gameConst;
        var cost = consts?.StageRevivePrice ?? 50;
        var enough = IsFulFilCrystal(cost);
        var freeLeft = (consts?.FreeStageReviveCnt ?? 0) - (XGlobal.MyInfo?.FreeRevivedCnt ?? 0);
        m_isFreeRiviveEnable = freeLeft > 0;
        BuildCost(cost, freeLeft, enough);
        BuildButton(enough || m_isFreeRiviveEnable);
    }

    public static bool IsFulFilCrystal(int cost) => XGlobal.MyInfo != null && XGlobal.MyInfo.Crystal >= cost;

    public void BuildCost(int cost, int freeLeft, bool enough)
    {
        if (lblCostCnt == null)
            return;
        var free = freeLeft > 0;
        if (goFreeReviveDesc != null)
            goFreeReviveDesc.SetActive(free);
        if (lblBtnRevive != null)
            lblBtnRevive.gameObject.SetActive(free);
        if (goCrystalCost != null)
            goCrystalCost.SetActive(!free);
        if (free)
        {
            if (lblFreeRevive != null)
                lblFreeRevive.text = LocalizeHelper.ChangeParamAndGet(FreeReviveTerm, freeLeft.ToString());
            return;
        }
        lblCostCnt.text = cost.ToString();
        lblCostCnt.color = enough ? Color.white : Color.red;
    }

    public void BuildButton(bool enabled)
    {
        if (enabled)
            ReviveCallBack = packetRevive;
        // The buttons keep their own titles: an empty one would leave two blank buttons.
        if (btnRevive != null)
            btnRevive.Build(null, ReviveCallBack, !enabled, null);
        if (btnGiveUp != null)
            btnGiveUp.Build(
                null,
                () =>
                {
                    GiveUpCallBack?.Invoke();
                    Hide();
                },
                false,
                null
            );
    }

    /// <summary>
    /// Asks the game server for the revival. Until its reply neither button works: giving up meanwhile would end the
    /// stage while the server may still take the crystals or the free revival for it.
    /// </summary>
    public void packetRevive()
    {
        var network = XNetworkManager.Instance?.processor;
        if (m_requesting || network == null)
            return;
        m_requesting = true;
        LockButtons();
        var parameters = new CSNetParameters { ["free_revive_use"] = m_isFreeRiviveEnable ? "True" : "False" };
        network.ScheduleProcess<XNetProcess_StageRevive>(parameters, null, OnRevive);
    }

    private void LockButtons()
    {
        if (btnRevive != null)
            btnRevive.SetDisable(true);
        if (btnGiveUp != null)
            btnGiveUp.SetDisable(true);
    }

    private void OnRevive(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        m_requesting = false;
        switch ((int)errno)
        {
            case 0:
                Revive();
                break;
            case LocalNetworkFailure:
                // The same request goes again from the box; the buttons wait for it.
                m_requesting = true;
                XGlobal.ui?.common?.ShowMessageBox(
                    LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
                    LocalizeHelper.Get("Code/COMPLETE_GAME_FAIL"),
                    XMessageBoxButtons.OK,
                    () =>
                    {
                        m_requesting = false;
                        packetRevive();
                    }
                );
                break;
            case NotEnoughCrystal:
                RefreshNeedCost();
                XUIManager.ShowNotEnoughCrystalPopUp();
                break;
            case NoFreeReviveLeft:
                XGlobal.ui?.common?.ShowMessageBox(
                    LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
                    LocalizeHelper.Get(NoFreeReviveTerm),
                    XMessageBoxButtons.OK,
                    () => Show(m_diePos, GiveUpCallBack)
                );
                break;
            default:
                RefreshNeedCost();
                break;
        }
    }

    public void Revive()
    {
        Hide();
        XGlobal.GameModeManager?.StageRevivePlayer();
        if (XInputManager.HasInstance)
            XInputManager.instance.Enable();
        XGlobal.ui?.game?.RefreshGameUI();
        XGlobal.ui?.game?.BuildSkill();
    }
}
