namespace Client;

/// <summary>The title scene's panels, driven by the title job chain and the login.</summary>
[Pending]
public static class XUIMgr_Title
{
    public static void ShowTitleObject() { }

    public static void ShowTouchToPlay() { }

    public static void HideTouchToPlay() { }

    public static void ShowNetworkLoadingIcon(bool show) { }

    public static void RefreshRegionButtonText() { }

    /// <summary>Shows the patch progress screen; false when it cannot be shown.</summary>
    public static bool ShowPatchOpening() => false;

    public static void UpdatePatchOpening(float fraction, long downloadedBytes, long totalBytes) { }

    public static void ChangeCompleteDownloadPatchOpening(Action onHide) { }

    public static void ShowSorvellLoginInputBox(TouchScreenKeyboardType keyboardType, UIInputValidation validation) { }

    public static void ShowJ8LoginInputBox(TouchScreenKeyboardType keyboardType, UIInputValidation validation) { }

    /// <summary>A closed login box gives the title's touch back.</summary>
    public static void AllowLoginAgain() { }
}
