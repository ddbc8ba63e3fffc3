namespace Client;

/// <summary>The common windows: network loading window, message boxes, notifications and the shared input boxes.</summary>
[Pending]
public static class XUIMgr_Common
{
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

    /// <summary>A passing notification.</summary>
    public static void ShowNotification(string text, float seconds, float positionY) { }

    /// <summary>The bottom message of the common message window.</summary>
    public static void ShowMessageBottom(string text, float seconds) { }

    public static void HideMessageWindow() { }

    public static void ShowDisableInput(bool disable) { }

    /// <summary>The common input box; in nickname mode (input type 2) the back key does not close it.</summary>
    public static void ShowInputBox(
        object owner,
        string title,
        string message,
        MessageBoxButtons buttons,
        System.Action<string> onOk,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation,
        int inputType
    ) { }

    public static void ShowLoginInputBox(
        string title,
        string message,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) { }

    public static void ShowCreateLoginAccountInputBox(
        string title,
        string message,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) { }

    public static void ShowRegisterPhoneBox(
        bool isReset,
        bool isLink,
        TouchScreenKeyboardType keyboardType,
        UIInputValidation validation
    ) { }
}
