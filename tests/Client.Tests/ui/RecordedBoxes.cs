namespace Client.Tests.match;

/// <summary>The common UI's message boxes, kept as they were asked for: title, message and the OK action.</summary>
sealed class RecordedBoxes : XUIMgr_Common
{
    public readonly List<(string title, string message, Action ok)> shown = [];

    public override IUIBackbutton ShowMessageBox(
        string strTitle,
        string strMessage,
        XMessageBoxButtons nButtons,
        Action delegateOK = null,
        Action delegateCancle = null,
        Action delegateLink = null,
        string strLink = "",
        bool forceAlignmentLeft = false,
        string okText = null,
        string cancleText = null,
        string linkText = null,
        int backgroundWidth = DefaultBoxWidth,
        int backgroundHeight = DefaultBoxHeight
    )
    {
        shown.Add((strTitle, strMessage, delegateOK));
        return null;
    }
}
