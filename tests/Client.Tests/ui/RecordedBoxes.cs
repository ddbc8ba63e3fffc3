namespace Client.Tests;

/// <summary>
/// The common UI's message boxes, kept as they were asked for: title, message and the OK action. Each box is also
/// handed to <see cref="asked"/> when set, for a test that keeps the boxes in order with other things it sees.
/// </summary>
public class RecordedBoxes : XUIMgr_Common
{
    public readonly List<(string title, string message, Action ok)> shown = [];
    public Action<string, string> asked;

    /// <summary>The messages of the boxes shown, in order.</summary>
    public List<string> messages => [.. shown.Select(b => b.message)];

    /// <summary>The titles of the boxes shown, in order.</summary>
    public List<string> titles => [.. shown.Select(b => b.title)];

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
        asked?.Invoke(strTitle, strMessage);
        return null;
    }
}
