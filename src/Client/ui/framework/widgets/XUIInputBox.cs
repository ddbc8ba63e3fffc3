/*
 * Passes itself to two callbacks set through SetPopupFunc: Show hands it to the register callback
 * and Hide to the release callback. SetPopupFunc has to run before Show, because both calls do
 * nothing while their callback is null.
 */
namespace Client;

/// <summary>The text-input dialog controller; it finds its panel in the common manager's holder.</summary>
[Pending]
public class XUIInputBox : ICommonBackableUI
{
    public delegate void XInputBoxDelegate(string text);

    public enum InputBoxType
    {
        Normal = 0,
        NickName = 1,
    }

    private Action<ICommonBackableUI> m_register;
    private Action<ICommonBackableUI> m_release;
    private bool m_backable;

    public void SetPopupFunc(Action<ICommonBackableUI> registerPopup, Action<ICommonBackableUI> releasePopup)
    {
        m_register = registerPopup;
        m_release = releasePopup;
    }

    /// <summary>
    /// The flag is only stored here and given back by IsBackable; neither Show nor Hide looks at
    /// it.
    /// </summary>
    public void SetPopupState(bool isBackable) => m_backable = isBackable;

    public void Show(
        string title,
        string message,
        XMessageBoxButtons buttons,
        InputBoxType type,
        XInputBoxDelegate ok,
        int keyboardType,
        int validation
    ) => m_register?.Invoke(this);

    public bool IsActive() => false;

    public void Hide() => m_release?.Invoke(this);

    public bool IsBackable() => m_backable;

    public bool IsLeaf() => false;

    public string GetName() => "pnlInputBox";

    public bool Back() => true;
}
