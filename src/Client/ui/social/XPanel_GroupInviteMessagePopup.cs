namespace Client;

/// <summary>What an invited player sees: who invites him, and accept or reject.</summary>
public class XPanel_GroupInviteMessagePopup : Behaviour, IGroupInviteMsgPopup
{
    public UILabel lblMessage;
    public string strShowSoundKey = "UI_PartyJoin";

    [NonSerialized]
    private Action m_onClickAccept;

    [NonSerialized]
    private Action m_onClickReject;

    public void Show(string groupMaster, Action onClickAccept, Action onClickReject)
    {
        gameObject.SetActive(true);
        m_onClickAccept = onClickAccept;
        m_onClickReject = onClickReject;
        if (lblMessage != null)
            lblMessage.text = string.Format(LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_INVITE_MSG"), groupMaster);
        if (!string.IsNullOrEmpty(strShowSoundKey))
            XGlobal.sound?.Play(strShowSoundKey);
    }

    public void OnClick_Accept() => Close(ref m_onClickAccept);

    public void OnClick_Reject() => Close(ref m_onClickReject);

    /// <summary>The lobby turns a game start into a refusal of the open invitation.</summary>
    public void OnClickReject() => OnClick_Reject();

    private void Close(ref Action action)
    {
        var run = action;
        m_onClickAccept = null;
        m_onClickReject = null;
        run?.Invoke();
        gameObject.SetActive(false);
    }
}
