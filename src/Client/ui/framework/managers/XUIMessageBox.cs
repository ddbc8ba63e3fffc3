using System.Text;

namespace Client;

/// <summary>
/// The modal message dialog: a title, a message that sizes itself, an optional cost row or cool-down, one of six
/// button sets, and a back action for the back key.
/// </summary>
public class XUIMessageBox : XUIButtons, IUIBackbutton
{
    public const int DefaultWidth = 606;
    public const int DefaultHeight = 406;
    public const int MessageWidth = 460;
    public const int WideMessageWidth = 564;

    /// <summary>Template units of horizontal room one byte of a line takes, for centring a left-aligned block.</summary>
    public const float UnitsPerByte = 3.75f;

    public UISprite sprBg;
    public UILabel lblTitle;

    /// <summary>The line under the title; a box given no title draws none, so no bare rule heads its message.</summary>
    public UIWidget sprTitleDivider;
    public UILabel lblMessage;
    public UIWidget widgetInnerSize;
    public GameObject goCostRoot;
    public UI2DSprite sprCost;
    public UILabel lblCost;
    public XWidget_CoolTime coolTime;
    public int MinHeight = 150;
    public int BaseBackGroundWidth = DefaultWidth;

    [NonSerialized]
    public System.Action delegateBack;

    /// <summary>The title's size as the template gave it; a long title may print smaller, the next one at this again.</summary>
    [NonSerialized]
    int m_titleSize;

    public virtual void Show(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        bool forceAlignmentLeft = false,
        int backgroundWidth = DefaultWidth,
        int backgroundHeight = DefaultHeight
    )
    {
        if (this == null)
            return;
        if (sprBg != null)
            sprBg.SetSize(backgroundWidth, backgroundHeight);
        SetMessage(
            strMessage,
            UIPivot.Center,
            forceAlignmentLeft,
            backgroundWidth > BaseBackGroundWidth ? WideMessageWidth : MessageWidth
        );
        SetCoolTime(false);
        if (goCostRoot != null)
            goCostRoot.SetActive(false);
        if (lblTitle != null)
        {
            if (m_titleSize == 0)
                m_titleSize = lblTitle.fontSize;
            XTextSizes.SetStepped(lblTitle, strTitle, m_titleSize);
        }
        if (sprTitleDivider != null)
            sprTitleDivider.gameObject.SetActive(!string.IsNullOrEmpty(strTitle));
        SetupButtons(nButtons, delegateOK, delegateCancle, delegateLink, strLink);
        gameObject.SetActive(true);
        SetupBackDelegate(nButtons, delegateOK, delegateCancle);
    }

    public virtual void Show(
        Currency costCurrency,
        int cost,
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        bool forceAlignmentLeft = false,
        UIPivot messagePivot = UIPivot.Top
    )
    {
        Show(strTitle, strMessage, nButtons, delegateOK, delegateCancle, delegateLink, strLink, forceAlignmentLeft);
        if (goCostRoot != null)
            goCostRoot.SetActive(true);
        SetMessage(strMessage, messagePivot, forceAlignmentLeft, MessageWidth);
        XContentPictures.Show(sprCost, costCurrency.GetIconSpritePath());
        if (lblCost != null)
            lblCost.text = XStringHelper.AddCommaByLanguage(cost);
    }

    /// <summary>The plain layout with a running cool-down; the pivot argument is not used.</summary>
    public virtual void ShowCoolDown(
        DateTime startTime,
        int coolTimeSec,
        System.Action coolEndAction,
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        bool forceAlignmentLeft = false,
        UIPivot messagePivot = UIPivot.Top
    )
    {
        Show(strTitle, strMessage, nButtons, delegateOK, delegateCancle, delegateLink, strLink, forceAlignmentLeft);
        SetCoolTime(true, startTime, coolTimeSec, coolEndAction);
    }

    public void SetCoolTime(bool active, DateTime? startTime = null, int coolTimeSec = 0, System.Action coolEnd = null)
    {
        if (coolTime == null)
            return;
        coolTime.gameObject.SetActive(active);
        if (active)
            coolTime.Build(true, startTime ?? DateTime.Now, coolTimeSec, coolEnd, true);
    }

    /// <summary>
    /// Lays the message out: its height follows the text, never below <see cref="MinHeight"/>; a tall or forced-left
    /// message is left-aligned and its block centred by an estimate of its longest line.
    /// </summary>
    public virtual void SetMessage(string msg, UIPivot pivot, bool forceAlignmentLeft = false, int width = MessageWidth)
    {
        if (lblMessage == null)
            return;
        lblMessage.width = width;
        lblMessage.pivot = UIPivot.Center;
        var z = lblMessage.transform.localPosition.z;
        lblMessage.transform.localPosition = Vector3.zero;
        lblMessage.overflowMethod = LabelOverflow.ResizeHeight;
        lblMessage.text = msg;
        var height = lblMessage.height;
        if (height <= MinHeight)
        {
            lblMessage.overflowMethod = LabelOverflow.ClampContent;
            lblMessage.height = MinHeight;
        }
        var left = forceAlignmentLeft || height > MinHeight;
        lblMessage.alignment = left ? LabelAlignment.Left : LabelAlignment.Automatic;
        var offset = left ? LeftBlockOffset(msg, lblMessage.width) : 0f;
        lblMessage.transform.localPosition = new Vector3(offset, 0f, z);
        SetPivotInPlace(lblMessage, pivot);
        if (widgetInnerSize != null)
            widgetInnerSize.height = lblMessage.height;
    }

    /// <summary>
    /// Changes the label's pivot without moving its rectangle: the message stays where it was laid out, and only its
    /// text settles toward the pivot's side (a top pivot hangs the text from the top of the message area).
    /// </summary>
    private static void SetPivotInPlace(UILabel label, UIPivot pivot)
    {
        var before = label.pivotOffset;
        label.pivot = pivot;
        var after = label.pivotOffset;
        var t = label.transform;
        var p = t.localPosition;
        t.localPosition = new Vector3(
            p.x + (after.x - before.x) * label.width,
            p.y + (after.y - before.y) * label.height,
            p.z
        );
    }

    /// <summary>How far a left-aligned block moves right so that its longest line sits roughly in the middle.</summary>
    public static float LeftBlockOffset(string msg, int labelWidth)
    {
        var longest = 0;
        foreach (var line in (msg ?? "").Split(["\r\n", "\n"], StringSplitOptions.RemoveEmptyEntries))
            longest = Math.Max(longest, Encoding.UTF8.GetByteCount(line));
        var half = labelWidth / 2;
        var estimate = longest * UnitsPerByte;
        return estimate < half ? half - estimate : 0f;
    }

    /// <summary>What the back key runs: OK for a lone OK, cancel where there is one; Leave and None keep theirs.</summary>
    public void SetupBackDelegate(XMessageBoxButtons buttons, System.Action ok, System.Action cancel)
    {
        switch (buttons)
        {
            case XMessageBoxButtons.OK:
                delegateBack = ok;
                break;
            case XMessageBoxButtons.OKCancel:
            case XMessageBoxButtons.OKCancelLink:
            case XMessageBoxButtons.OKClose:
                delegateBack = cancel;
                break;
        }
    }

    /// <summary>With <paramref name="bDoEventHandler"/> the back action runs, then the box hides.</summary>
    /// <summary>
    /// Hides the box, then runs its back action when asked: as a button press does, so that an action which goes
    /// back a screen (and so closes a visible box with its back action) finds the box already gone instead of
    /// calling itself without end.
    /// </summary>
    public override void Hide(bool bDoEventHandler)
    {
        var back = bDoEventHandler ? delegateBack : null;
        base.Hide(bDoEventHandler);
        back?.Invoke();
    }

    public override bool IsActive() => this != null && gameObject.activeInHierarchy;

    public virtual void OnHide() => Hide(false);

    /// <summary>The close mark acts as the back key: the back action runs, then the box hides.</summary>
    public void OnClickClose()
    {
        if (gameObject.activeSelf)
            Hide(true);
    }

    public static void ShowPrepareService() => XGlobal.ui?.common.ShowMessageBoxPrepareService();
}
