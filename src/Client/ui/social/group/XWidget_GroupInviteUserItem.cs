/*
 * Shows one friend and the state of his invitation, with all states drawn through ChangeState.
 * Build must store the in-match flag before it picks a state, because ChangeState reads that flag
 * to style the button. A successful invite changes the row itself and then reports the name
 * through onInvited. The list needs that report, since a rebuild or RefreshState puts the row back
 * to available and the list must then mark it as inviting again.
 */
namespace Client;

/// <summary>A friend of the invitation list, with the state of his invitation.</summary>
public class XWidget_GroupInviteUserItem : Behaviour
{
    public UILabel lblName;
    public UILabel lblLevel;
    public UILabel lblState;
    public UILabel lblText;
    public UI2DSprite sprProfileIcon;
    public UI2DSprite sprTitle;
    public UI2DSprite sprFlag;
    public UISprite sprBG;
    public XWidget_Button btnInviteButton;
    public GameObject sprBg;
    public GameObject sprBgDisable;
    public GameObject goSprReady;
    public Color normalBGColor = new(0.15f, 0.2f, 0.42f, 1f);
    public Color latelyPlayedBGColor = new(0.24f, 0.32f, 0.62f, 1f);
    public Color normalTextColor = Color.white;
    public Color disableTextColor = new(0.66f, 0.71f, 0.87f, 1f);

    [NonSerialized]
    private XFriendData m_user;

    /// <summary>
    /// Set only by Build, so a friend who enters or leaves a match is shown correctly only after
    /// the row is built again.
    /// </summary>
    [NonSerialized]
    private bool inGamePlayingState;

    public XFriendData User => m_user;

    /// <summary>The friend plays a match now and cannot be invited.</summary>
    public bool IsInGame => inGamePlayingState;

    /// <summary>Told the friend's name once an invitation has gone to him from this row.</summary>
    [NonSerialized]
    public Action<string> onInvited;

    protected override void Awake() => btnInviteButton?.Build(null, OnClick_Invite, false, null);

    public void Build(XFriendData friend, bool latelyPlayed, bool inGame)
    {
        m_user = friend;
        inGamePlayingState = inGame;
        XFriendRowHelper.Fill(friend?.Data, lblName, lblLevel, sprProfileIcon, sprTitle, sprFlag);
        if (sprBG != null)
            sprBG.color = latelyPlayed ? latelyPlayedBGColor : normalBGColor;
        if (inGamePlayingState)
            ChangeIngame();
        else
            ChangeAbailable();
    }

    /// <summary>
    /// A match outranks having joined. A friend who has not joined falls back to available, which
    /// also wipes an inviting or refused text; the caller restores inviting afterwards for the
    /// invitations it still remembers.
    /// </summary>
    public void RefreshState(bool joined)
    {
        if (inGamePlayingState)
            ChangeIngame();
        else if (joined)
            ChangeAccepted();
        else
            ChangeAbailable();
    }

    public void OnClick_Invite()
    {
        var party = XGlobal.Friend?.Party;
        // The party key comes from the party data, so without a party, or without friend data in
        // the row, the press does nothing.
        if (party == null || !party.TryGetPartyData(out var data) || m_user?.Data == null)
            return;
        // An invitation the chat could not carry leaves the row as it was, to be pressed again.
        if (!party.InviteFriendToParty(m_user.Data.Name, data.PartyKey))
            return;
        ChangeInviting();
        onInvited?.Invoke(m_user.Data.Name);
    }

    /// <summary>
    /// The button stays visible here, but the in-match flag makes ChangeState grey it out and
    /// disable it.
    /// </summary>
    public void ChangeIngame() =>
        ChangeState(true, "UI/UI_QXA_GROUP_PLAY_FRIEND_LIST_STATE_NOTAVAILABLE", new Color(1f, 0f, 0f, 1f));

    public void ChangeAbailable() =>
        ChangeState(
            true,
            "UI/UI_QXC_GROUP_PLAY_FRIEND_LIST_STATE_AVAILABLE",
            new Color(87f / 255f, 205f / 255f, 1f, 1f)
        );

    public void ChangeInviting() => ChangeState(false, "UI/UI_QXC_GROUP_PLAY_FRIEND_LIST_STATE_INVITING", Color.white);

    public void ChangeAccepted() => ChangeState(false, "UI/UI_QXC_COMMON_ACCEPT", new Color(0f, 1f, 0f, 1f));

    /// <summary>
    /// Keeps the button, unlike inviting and accepted, so a friend who refused can be invited
    /// again.
    /// </summary>
    public void ChangeRefused() =>
        ChangeState(true, "UI/UI_QXC_GROUP_PLAY_FRIEND_LIST_STATE_REFUSED", new Color(1f, 0f, 0f, 1f));

    /// <summary>
    /// The showButton argument decides only whether the button is seen; whether it can be pressed
    /// depends on the in-match flag. The styling is skipped for a hidden button because the next
    /// state that shows it sets it all again. The state label is updated in either case.
    /// </summary>
    public void ChangeState(bool showButton, string term, Color color)
    {
        if (btnInviteButton != null)
        {
            btnInviteButton.gameObject.SetActive(showButton);
            if (showButton)
            {
                sprBg?.SetActive(!inGamePlayingState);
                sprBgDisable?.SetActive(inGamePlayingState);
                btnInviteButton.SetDisable(inGamePlayingState);
                if (lblText != null)
                    lblText.color = inGamePlayingState ? disableTextColor : normalTextColor;
            }
        }
        if (lblState != null)
        {
            lblState.text = LocalizeHelper.Get(term);
            lblState.color = color;
        }
    }
}
