namespace Client;

/// <summary>The common windows: network loading window and message boxes.</summary>
[Pending]
public class XUIMgr_Common
{
    public XPanel_Chat chatWindow;

    public void Init() { }

    public void Update() { }

    public void OnFlowEnd() { }

    public void ShowDisableInput(bool show) { }

    public void ShowChatMessageBroadcast(string message) { }

    public enum MessageBoxButtons
    {
        OK,
        OKCancel,
        OKClose,
    }

    /// <summary>Shows or hides the network loading window; with a time-out it hides itself after 20 seconds.</summary>
    public static void ShowLoading(bool show, bool enableTimeOut) { }

    public static void ShowMessageBox(
        string title,
        string message,
        MessageBoxButtons buttons,
        System.Action okAction,
        System.Action cancelAction,
        string okText = null,
        string cancelText = null,
        int backgroundWidth = 606,
        int backgroundHeight = 406
    ) { }
}
