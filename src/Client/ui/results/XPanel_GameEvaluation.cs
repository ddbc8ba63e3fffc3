namespace Client;

/// <summary>
/// The lobby prompt that asks a player who just had good matches to rate the app: a first question, the rating
/// request and a closing page. Whatever the answer, it is never raised again for the account.
/// </summary>
public class XPanel_GameEvaluation : XUIButtons, IUIBackbutton
{
    public const string YesTerm = "UI/pnlGameEvaluation_YES";
    public const string NoTerm = "UI/pnlGameEvaluation_NO";

    public UI2DSprite sprNPCIllust;
    public UILabel lblMsg;
    public string firstNPCPath = "";
    public string firstMsgLocaleKey = "";
    public GameObject goFirst;
    public string endNPCPath = "";
    public string endMsgLocaleKey = "";
    public GameObject goEnd;
    public string EvaluateNPCPath = "";
    public string EvaluateMsgLocaleKey = "";
    public GameObject goEvaluate;

    [NonSerialized]
    private Action m_nextQueue;

    protected override void Awake() => gameObject.SetActive(false);

    public override bool IsActive() => gameObject.activeInHierarchy;

    /// <summary>Raised by the lobby when the match data's flag is set and the team level is 7 to 20.</summary>
    public static bool ShouldRaise(int teamLevel) =>
        (XGlobal.GameData?.isGameEvaluateShow ?? false) && teamLevel > 6 && teamLevel <= 20;

    public void Show(Action next)
    {
        SetEmphasis();
        m_nextQueue = next;
        if (XGlobal.GameData != null)
            XGlobal.GameData.isGameEvaluateShow = false;
        if (XGlobal.LocalData?.GetCurrentAccountData() is { } account)
        {
            account.Game_evaluate_winning_streak_count = 0;
            XGlobal.LocalData.SaveLocalData();
        }
        BuildFirst();
    }

    public void SetEmphasis()
    {
        isFirstBtnEmphasis = true;
        isSecondBtnEmphasis = true;
        isThirdBtnEmphasis = true;
    }

    private void BuildPage(string picture, string message, GameObject group)
    {
        gameObject.SetActive(true);
        if (sprNPCIllust != null)
            sprNPCIllust.sprite2D = XGlobal.spriteLoader?.LoadInPool(picture);
        if (lblMsg != null)
            lblMsg.text = LocalizeHelper.Get(message);
        foreach (var page in new[] { goFirst, goEvaluate, goEnd })
        {
            if (page != null)
                page.SetActive(page == group);
        }
    }

    /// <summary>Every button hides the panel first, then runs its action.</summary>
    private Action Then(Action action) =>
        () =>
        {
            gameObject.SetActive(false);
            action();
        };

    public void BuildFirst()
    {
        BuildPage(firstNPCPath, firstMsgLocaleKey, goFirst);
        SetupButtons(XMessageBoxButtons.OKCancel, Then(OnClick_GoEvalueate), Then(OnClick_GoEnd), null, null);
        SetButtonMsg(XMessageBoxButtons.OKCancel, LocalizeHelper.Get(YesTerm), LocalizeHelper.Get(NoTerm), null);
    }

    public void BuildEvaluate()
    {
        BuildPage(EvaluateNPCPath, EvaluateMsgLocaleKey, goEvaluate);
        SetupButtons(XMessageBoxButtons.OKCancel, Then(OnClick_Evaluate), Then(OnClick_GoEnd), null, null);
        SetButtonMsg(XMessageBoxButtons.OKCancel, LocalizeHelper.Get(YesTerm), LocalizeHelper.Get(NoTerm), null);
    }

    public void BuildEnd()
    {
        BuildPage(endNPCPath, endMsgLocaleKey, goEnd);
        SetupButtons(XMessageBoxButtons.OK, Then(OnHide), null, null, null);
        SetButtonMsg(XMessageBoxButtons.OK, LocalizeHelper.Get(YesTerm), null, null);
    }

    public void OnClick_GoEvalueate() => BuildEvaluate();

    public void OnClick_GoEnd() => BuildEnd();

    public void OnClick_Evaluate()
    {
        OnHide();
        Application.OpenURL(S3Const.STORE_URL);
    }

    public void CallNextQueue()
    {
        var next = m_nextQueue;
        m_nextQueue = null;
        next?.Invoke();
    }

    /// <summary>Marks the account as asked and saves it, continues the lobby's popup queue and hides.</summary>
    public void OnHide()
    {
        if (XGlobal.LocalData?.GetCurrentAccountData() is { } account)
        {
            account.Game_evaluate_done_state = true;
            XGlobal.LocalData.SaveLocalData();
        }
        CallNextQueue();
        gameObject.SetActive(false);
    }
}
