namespace Client;

/// <summary>The message box on its flat template, whose cost layout leaves two empty lines under the message.</summary>
public class XUIFlatMessageBox : XUIMessageBox
{
    /// <summary>Always left alignment off and pivot top, whatever the caller passes.</summary>
    public override void Show(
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
        base.Show(
            costCurrency,
            cost,
            strTitle,
            strMessage,
            nButtons,
            delegateOK,
            delegateCancle,
            delegateLink,
            strLink
        );
        if (lblMessage != null)
            lblMessage.text += "\n\n";
    }
}
