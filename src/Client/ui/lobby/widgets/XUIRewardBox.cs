namespace Client;

/// <summary>
/// The lobby's reward popup: a title, the rewards as icons, a note when they went to the mailbox and a line about
/// converted rewards. A hero or outfit among them plays its acquisition direction first. The OK action runs once per
/// show, whether the OK button or the box's own closing tween ends it.
/// </summary>
public class XUIRewardBox : XUIMessageBox
{
    public const string soundKey = "UIQuestReward";
    public const string CardDirectionPath = "Prefab/UI/Etc/pnlCardDirectionRoot";

    public XWiget_GridBuilder gridRewards;
    public UILabel lblMail;
    public UILabel lblBottomText;
    public UITweener tweenHide;
    public UITweener tweenScale;
    public UIWidget sprDecoTop;
    public UIWidget sprDecoBottom;
    public GameObject tweenrPanel;

    [NonSerialized]
    public System.Action onHideDelegate;

    [NonSerialized]
    public XPanel_CardDirectionRoot cardDirectionRoot;

    public void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        string bottomText,
        System.Action delegateOK,
        List<CSContent> rewards,
        bool mail,
        bool bCenter
    )
    {
        onHideDelegate = delegateOK;
        gameObject.SetActive(true);
        tweenrPanel?.SetActive(false);
        var shown = rewards ?? [];
        if (!FindHero(shown, out var charId))
        {
            ShowRewardBox(strTitle, nButtons, bottomText, shown, mail, bCenter);
            return;
        }
        PlayDirection(charId, () => ShowRewardBox(strTitle, nButtons, bottomText, shown, mail, bCenter));
    }

    /// <summary>The direction plays for the hero as earned; the box shows what was actually given.</summary>
    public void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK,
        List<CSContentReward> rewards,
        bool mail,
        bool bCenter
    )
    {
        onHideDelegate = delegateOK;
        gameObject.SetActive(true);
        tweenrPanel?.SetActive(false);
        var earned = new List<CSContent>();
        var given = new List<CSContent>();
        foreach (var reward in rewards ?? [])
        {
            if (reward == null)
                continue;
            earned.Add(reward.beforeReward ?? reward.actualReward);
            given.Add(reward.actualReward ?? reward.beforeReward);
        }
        var bottom = XUIHelper.GetContentChangeString(earned, given, "UI/UI_QXD_GET_SAME_SKIN");
        if (!FindHero(earned, out var charId))
        {
            ShowRewardBox(strTitle, nButtons, bottom, given, mail, bCenter);
            return;
        }
        PlayDirection(charId, () => ShowRewardBox(strTitle, nButtons, bottom, given, mail, bCenter));
    }

    static bool FindHero(List<CSContent> contents, out int charId)
    {
        foreach (var content in contents)
            if (content != null && XUIHelper.TryGetCharacterInfo(content, out charId, out _) && charId != 0)
                return true;
        charId = 0;
        return false;
    }

    /// <summary>Without the direction's template the box shows at once.</summary>
    void PlayDirection(int charId, System.Action then)
    {
        if (
            cardDirectionRoot == null
            && XAssetBundle.ResourceLoader.Load(CardDirectionPath, false) is GameObject prefab
        )
        {
            var go = Instantiate(prefab, transform);
            go.transform.localPosition = Vector3.zero;
            go.transform.localScale = transform.localScale;
            go.SetActive(false);
            cardDirectionRoot = go.GetComponent<XPanel_CardDirectionRoot>();
        }
        if (cardDirectionRoot == null)
        {
            then();
            return;
        }
        cardDirectionRoot.gameObject.SetActive(true);
        cardDirectionRoot.ShowCharacterGet(XShopDirections.DescribeHero(charId), then);
    }

    public void ShowRewardBox(
        string strTitle,
        XMessageBoxButtons nButtons,
        string bottomText,
        List<CSContent> rewards,
        bool mail,
        bool bCenter
    )
    {
        base.Show(strTitle, "", nButtons, RunHideAction, null, null, "", false, DefaultWidth, DefaultHeight);
        XGlobal.ui?.lobby?.RegisterPopup(this);
        if (tweenrPanel != null)
        {
            tweenrPanel.SetActive(true);
            RestartTweens();
        }
        lblMail?.gameObject.SetActive(mail);
        if (lblBottomText != null)
            lblBottomText.text = bottomText ?? "";
        BuildRewards(rewards, bCenter);
    }

    void RestartTweens()
    {
        tweenHide?.onFinished.Clear();
        tweenScale?.onFinished.Clear();
        foreach (var tween in tweenrPanel.GetComponentsInChildren<UITweener>(true))
        {
            tween.enabled = false;
            tween.ResetToBeginning();
            tween.enabled = true;
            tween.PlayForward();
        }
        if (tweenScale != null)
            EventDelegate.Add(tweenScale.onFinished, () => XGlobal.sound?.Play(soundKey));
        if (tweenHide != null)
            EventDelegate.Add(tweenHide.onFinished, Hide);
    }

    void BuildRewards(List<CSContent> rewards, bool bCenter)
    {
        if (gridRewards == null || rewards.Count == 0)
            return;
        var option =
            XWidget_ContentIcon.Option.All
            & ~XWidget_ContentIcon.Option.QuantityBeforeX
            & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine;
        var icons = gridRewards.Build<XWidget_ContentIcon>(rewards.Count);
        for (var i = 0; i < icons.Length && i < rewards.Count; i++)
            icons[i]?.Build(rewards[i], option, null, bCenter, true);
        gridRewards.Reposition();
        var grid = gridRewards.Grid;
        if (grid == null)
            return;
        var width = (int)(rewards.Count * grid.cellWidth);
        if (sprDecoTop != null)
            sprDecoTop.width = width;
        if (sprDecoBottom != null)
            sprDecoBottom.width = width;
    }

    /// <summary>The kept action, once: whichever of the OK button and the closing tween comes first runs it.</summary>
    void RunHideAction()
    {
        var action = onHideDelegate;
        onHideDelegate = null;
        action?.Invoke();
    }

    /// <summary>The back key closes the box as its OK button does.</summary>
    public override void OnHide() => Hide();

    /// <summary>The box closes itself: the OK action runs, then it hides.</summary>
    public override void Hide()
    {
        RunHideAction();
        base.Hide();
    }
}
