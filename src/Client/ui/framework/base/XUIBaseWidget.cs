namespace Client;

/// <summary>A popup or sub-screen made by a panel; popups it makes in turn land on the same panel's stack.</summary>
public class XUIBaseWidget : XCommonBackUI
{
    [NonSerialized]
    public System.Action m_AllClearPopup;

    public void SetRegisterFunc(
        Action<ICommonBackableUI> registerFunc,
        Action<ICommonBackableUI> releaseFunc,
        System.Action allClearPopup
    )
    {
        SetRegisterFunc(registerFunc, releaseFunc);
        m_AllClearPopup ??= allClearPopup;
    }

    /// <summary>Hands this widget's callbacks to a child popup, each only where the child has none.</summary>
    public void SetParentRegisterFunc(XUIBaseWidget child)
    {
        if (child == null)
            return;
        child.SetRegisterFunc(m_RegisterPopup, m_ReleasePopup, m_AllClearPopup);
    }

    /// <summary>The owning panel clears every popup, this one included; without an owner nothing happens.</summary>
    public void AllClearPopup() => m_AllClearPopup?.Invoke();

    public T MakePopup<T>(string path, Transform parent)
        where T : Component => MakePopup<T>(PopupMaker.LoadTemplate(path), parent);

    public T MakePopup<T>(GameObject prefab, Transform parent)
        where T : Component => PopupMaker.Make<T>(prefab, parent, SetParentRegisterFunc);
}
