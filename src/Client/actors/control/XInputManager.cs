namespace Client;

/// <summary>The local player's input: keys go to the registered receivers and to one input callback.</summary>
[Pending]
public sealed class XInputManager : MonoSingleton<XInputManager>
{
    private Action<XKeyEnum> m_onInput;
    private XKeyEnum m_permitOnlyInput = XKeyEnum.None;

    /// <summary>The one key let through: Disable lets none, None lets every key.</summary>
    public XKeyEnum PermitOnlyInput => m_permitOnlyInput;

    public void SetUseOnlyOneInput(XKeyEnum key) => m_permitOnlyInput = key;

    public void RegisterOnInput(Action<XKeyEnum> callback) => m_onInput = callback;

    public Action<XKeyEnum> OnInputCallback => m_onInput;

    public void ClearOnInput() => m_onInput = null;
}
