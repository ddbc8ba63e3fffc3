namespace Client;

/// <summary>A closable UI that registers on its owner's back stack when shown and releases itself when hidden.</summary>
public class XCommonBackUI : XUIBase
{
    [NonSerialized]
    public Action<ICommonBackableUI> m_RegisterPopup;

    [NonSerialized]
    public Action<ICommonBackableUI> m_ReleasePopup;

    public bool m_isBackable = true;
    public bool m_isLeaf;

    /// <summary>The first owner that wires the UI keeps it: a callback is stored only while its field is unset.</summary>
    public void SetRegisterFunc(Action<ICommonBackableUI> registerPopup, Action<ICommonBackableUI> releasePopup)
    {
        m_RegisterPopup ??= registerPopup;
        m_ReleasePopup ??= releasePopup;
    }

    /// <summary>Called by the UI itself when it is shown.</summary>
    public void RegisterPopup(bool isBackable, bool isLeaf)
    {
        m_RegisterPopup?.Invoke(this);
        m_isBackable = isBackable;
        m_isLeaf = isLeaf;
    }

    public void ReleasePopup() => m_ReleasePopup?.Invoke(this);

    public override void Hide()
    {
        ReleasePopup();
        base.Hide();
    }

    public override bool IsBackable() => m_isBackable;

    public override bool IsLeaf() => m_isLeaf;
}
