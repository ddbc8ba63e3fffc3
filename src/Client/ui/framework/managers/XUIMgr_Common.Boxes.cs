/*
 * Opens the shared modal boxes and fills them from the caller's arguments. The message-box methods
 * follow one path: fetch the box, give up if there is none, show it, replace button captions where
 * asked, then move a connection notice out from under it. Ordinary, cost and cool-down messages
 * share one box instance, so a later call takes over what an earlier one put there; the flat box
 * is a separate instance. The input box instead joins the back stack of the manager passed in,
 * while the login and phone boxes only forward their arguments. Queries and hides read the backing
 * field, so they act only on a box already held.
 */
namespace Client;

/// <summary>Message, input and login boxes of the common manager.</summary>
public partial class XUIMgr_Common
{
    /// <summary>
    /// Background size used when the caller names none. Only the overload without a cost takes a
    /// size; the cost and cool-down variants pass none to the box.
    /// </summary>
    public const int DefaultBoxWidth = 606;
    public const int DefaultBoxHeight = 406;

    /// <summary>
    /// Returns null when no box can be had, so a caller that keeps the result must check it. OK,
    /// cancel and link actions are handed to the box and are not run here.
    /// </summary>
    public virtual IUIBackbutton ShowMessageBox(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        bool forceAlignmentLeft = false,
        string okText = null,
        string cancleText = null,
        string linkText = null,
        int backgroundWidth = DefaultBoxWidth,
        int backgroundHeight = DefaultBoxHeight
    )
    {
        var box = messageBox;
        if (box == null)
            return null;
        box.Show(
            strTitle,
            strMessage,
            nButtons,
            delegateOK,
            delegateCancle,
            delegateLink,
            strLink,
            forceAlignmentLeft,
            backgroundWidth,
            backgroundHeight
        );
        // Runs after Show so that the caller's captions are the last ones written.
        SetTexts(box, nButtons, okText, cancleText, linkText);
        // Must follow Show, because the background is measured as it stands at this moment. With a
        // centred, unscaled box 406 high, the edges lie at y 203 and -203: a notice 56 high at y 0
        // crosses it and is taken down, while one at y 240 ends at 212 and stays. Outside a match
        // a notice taken down returns later for its remaining time, at least 1.5 seconds; in a
        // match it is dropped.
        KeepConnectionNoticeClearOf(box.sprBg);
        return box;
    }

    /// <summary>
    /// Closes the message box when it still stands open with this very message, without its OK or back action unless
    /// <paramref name="runBackAction"/> asks for it; a box that shows anything else is left alone.
    /// </summary>
    public void HideMessageBoxShowing(string strMessage, bool runBackAction = false)
    {
        var box = m_messageBox;
        // The text test is exact, so the caller must pass the very string it showed, already
        // localized. It keeps a late hide from closing a box that another caller has since filled.
        if (box == null || !box.IsActive() || box.lblMessage == null || box.lblMessage.text != strMessage)
            return;
        box.Hide(runBackAction);
    }

    /// <summary>A message box stands open with this very message.</summary>
    public virtual bool IsMessageBoxShowing(string strMessage) =>
        m_messageBox is { } box && box.IsActive() && box.lblMessage?.text == strMessage;

    /// <summary>A message box stands open with a message other than this one.</summary>
    public bool IsMessageBoxShowingOther(string strMessage) =>
        m_messageBox is { } box && box.IsActive() && box.lblMessage?.text != strMessage;

    /// <summary>
    /// Shows a price along with the message: the currency and amount go to the box's own cost
    /// overload. It takes a pivot for the message in place of a background size.
    /// </summary>
    public virtual IUIBackbutton ShowMessageBox(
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
        string okText = null,
        string cancleText = null,
        string linkText = null,
        UIPivot messagePivot = UIPivot.Top
    )
    {
        var box = messageBox;
        if (box == null)
            return null;
        box.Show(
            costCurrency,
            cost,
            strTitle,
            strMessage,
            nButtons,
            delegateOK,
            delegateCancle,
            delegateLink,
            strLink,
            forceAlignmentLeft,
            messagePivot
        );
        SetTexts(box, nButtons, okText, cancleText, linkText);
        KeepConnectionNoticeClearOf(box.sprBg);
        return box;
    }

    /// <summary>
    /// Returns nothing, so the caller gets no handle to close it by. HideMessageBox and the
    /// visibility checks look at the other box and do not see this one, though connection notices
    /// wait for both.
    /// </summary>
    public virtual void ShowFlatMessageBox(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        string okText = null,
        string cancleText = null,
        string linkText = null
    )
    {
        var box = flatMessageBox;
        if (box == null)
            return;
        box.Show(strTitle, strMessage, nButtons, delegateOK, delegateCancle, delegateLink, strLink);
        SetTexts(box, nButtons, okText, cancleText, linkText);
        KeepConnectionNoticeClearOf(box.sprBg);
    }

    /// <summary>
    /// Same flat box with a currency and amount, passed on to its cost overload.
    /// </summary>
    public virtual void ShowFlatMessageBox(
        Currency costCurrency,
        int cost,
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        System.Action delegateOK = null,
        System.Action delegateCancle = null,
        System.Action delegateLink = null,
        string strLink = "",
        string okText = null,
        string cancleText = null,
        string linkText = null
    )
    {
        var box = flatMessageBox;
        if (box == null)
            return;
        box.Show(costCurrency, cost, strTitle, strMessage, nButtons, delegateOK, delegateCancle, delegateLink, strLink);
        SetTexts(box, nButtons, okText, cancleText, linkText);
        KeepConnectionNoticeClearOf(box.sprBg);
    }

    /// <summary>
    /// The box receives the start time, the length in seconds and the action for the end of the
    /// wait; no timing is done here. It uses the ordinary message box, so HideMessageBox and
    /// IsMessageBoxVisible apply to it too.
    /// </summary>
    public virtual IUIBackbutton ShowCoolDown(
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
        string okText = null,
        string cancleText = null,
        string linkText = null
    )
    {
        var box = messageBox;
        if (box == null)
            return null;
        box.ShowCoolDown(
            startTime,
            coolTimeSec,
            coolEndAction,
            strTitle,
            strMessage,
            nButtons,
            delegateOK,
            delegateCancle,
            delegateLink,
            strLink,
            forceAlignmentLeft
        );
        SetTexts(box, nButtons, okText, cancleText, linkText);
        KeepConnectionNoticeClearOf(box.sprBg);
        return box;
    }

    private static void SetTexts(XUIButtons box, XMessageBoxButtons buttons, string ok, string cancel, string link)
    {
        // With all three null the captions stay as Show left them. One given caption is enough for
        // the call, and the others go along as null: only ok set to "Retry" sends "Retry", null,
        // null.
        if (ok != null || cancel != null || link != null)
            box.SetButtonMsg(buttons, ok, cancel, link);
    }

    /// <summary>Only a box that was made is hidden; with <paramref name="runBackAction"/> its back action runs first.</summary>
    public virtual void HideMessageBox(bool runBackAction = false)
    {
        if (m_messageBox != null)
            m_messageBox.Hide(runBackAction);
    }

    /// <summary>
    /// Tests the whole hierarchy, so a box that is itself active under an inactive parent counts as
    /// not visible.
    /// </summary>
    public virtual bool IsMessageBoxVisible() => m_messageBox != null && m_messageBox.gameObject.activeInHierarchy;

    /// <summary>
    /// Writes the localized OK and cancel captions onto the message box without showing it or
    /// changing its message.
    /// </summary>
    public virtual void SetMessageBoxBtnText()
    {
        var box = messageBox;
        if (box != null)
            box.SetButtonMsg(
                XMessageBoxButtons.OKCancel,
                LocalizeHelper.Get("Code/UI_COMMON_MESSAGE_BOX_OK"),
                LocalizeHelper.Get("Code/UI_COMMON_MESSAGE_BOX_CANCEL"),
                null
            );
    }

    public void ShowMessageBoxPrepareService() =>
        ShowMessageBox(
            LocalizeHelper.Get("Code/UI_SERVICE_NOTICE"),
            LocalizeHelper.Get("Code/UI_SERVICE_PREPARE"),
            XMessageBoxButtons.OK
        );

    /// <summary>The box sits on the owning manager's back stack, closable by the back key only with two buttons.</summary>
    public virtual ICommonBackableUI ShowInputBox(
        XUIMgrBase uiMgr,
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        XUIInputBox.XInputBoxDelegate delegateOK = null,
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None,
        XUIInputBox.InputBoxType inputBoxType = 0
    )
    {
        // Set before Show, so the box already has its way onto and off this manager's stack when
        // it opens. The release only succeeds while the box is on top of that stack.
        if (uiMgr != null)
            inputBox.SetPopupFunc(uiMgr.RegisterPopup, uiMgr.ReleasePopup);
        inputBox.SetPopupState(nButtons == XMessageBoxButtons.OKCancel);
        // The keyboard type is converted by number alone, so the two enums must keep equal values
        // for the same keyboard.
        inputBox.Show(
            strTitle,
            strMessage,
            nButtons,
            inputBoxType,
            delegateOK,
            (XKeyboardType)(int)keyboardType,
            validation
        );
        return inputBox;
    }

    /// <summary>
    /// Gives back the box so that the caller can go on working with it, or null when there is none
    /// and nothing was shown.
    /// </summary>
    public virtual XUILoginInputBox ShowLoginInputBox(
        string strTitle,
        string strMessage,
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None
    )
    {
        var box = loginInputBox;
        box?.Show(strTitle, strMessage, keyboardType, validation);
        return box;
    }

    /// <summary>
    /// Uses the same box instance as ShowLoginInputBox, opened in its account creation form, so the
    /// two cannot stand side by side.
    /// </summary>
    public virtual XUILoginInputBox ShowCreateLoginAccountInputBox(
        string strTitle,
        string strMessage,
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None
    )
    {
        var box = loginInputBox;
        box?.ShowCreateLoginAccount(strTitle, strMessage, keyboardType, validation);
        return box;
    }

    public virtual XUIRegisterPhoneBox ShowRegisterPhoneBox(
        bool isReset = true,
        bool isLink = false,
        TouchScreenKeyboardType keyboardType = TouchScreenKeyboardType.Default,
        UIInputValidation validation = UIInputValidation.None
    )
    {
        var box = registerPhoneBox;
        // The box takes the two flags last, the reverse of this method's order; both are bools, so
        // swapping them would still compile.
        box?.Show(keyboardType, validation, isReset, isLink);
        return box;
    }
}
