namespace Client;

/// <summary>A UI that the back key may close: it sits on its owner's stack while shown and is asked, topmost first.</summary>
public interface ICommonBackableUI
{
    bool IsActive();

    /// <summary>Hides the UI; a registered UI also releases itself from its owner's stack.</summary>
    void Hide();

    bool IsBackable();

    /// <summary>When a back press closes this UI, the press goes on to close the screen that owns it too.</summary>
    bool IsLeaf();

    string GetName();

    /// <summary>Asked before a back press closes the UI: false means the UI handled the press itself.</summary>
    bool Back();

    void SetPopupFunc(Action<ICommonBackableUI> registerPopup, Action<ICommonBackableUI> releasePopup);
}
