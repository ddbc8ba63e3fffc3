/*
 * Signs a test player in by swapping the client's static globals for fresh ones, and puts the old
 * ones back afterwards. The test framework builds a new instance for each test, so the constructor
 * is the set-up and Dispose the clean-up. In between, the static helpers act on whatever the
 * globals hold at that moment: they change the flow, deliver a private message or build a party.
 */
using CS;
using Engine;

namespace Client.Tests.social;

/// <summary>The player "Ann" (account 1) signed in at tick 1000, in the flow the test names; globals restored after.</summary>
public abstract class SocialFixture : IDisposable
{
    protected sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    protected const long LoginTick = 1000;

    private readonly XMyInfo m_me;
    private readonly XFriendSystem m_friend;
    private readonly XGameFlowManager m_flow;
    private readonly XPhotonChatManager m_chat;
    private readonly XChatManager m_hub;
    private readonly string m_aid;

    protected SocialFixture()
    {
        (m_me, m_friend, m_flow, m_chat, m_hub, m_aid) = (
            XGlobal.MyInfo,
            XGlobal.Friend,
            XGlobal.GameFlow,
            XGlobal.PhotonChatManager,
            XGlobal.ChatManager,
            XLoginInfo.AID
        );
        XGlobal.MyInfo = new XMyInfo { Name = "Ann", LoginServerUtcTimeTick = LoginTick };
        XLoginInfo.AID = "1";
        XGlobal.Friend = new XFriendSystem();
        XGlobal.ChatManager = new XChatManager();
        XGlobal.PhotonChatManager = new XPhotonChatManager();
        InFlow(GameFlowTypes.Lobby);
    }

    protected static void InFlow(GameFlowTypes type)
    {
        // A new manager each time, so a test that switches flow midway carries nothing over from
        // the earlier one.
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new Flow(type));
    }

    protected static XFriendPartySystem Party => XGlobal.Friend.Party;

    /// <summary>A private message as the chat service hands it over, stamped at the tick given.</summary>
    protected static void Private(string sender, string text, long tick = LoginTick + 1)
    {
        // The text travels in the envelope and the payload's own Message stays empty. The default
        // tick is one past the login, so the message counts as sent after it.
        var payload = new XPrivateChatMessageObject { Message = "", SendTimeTick = tick };
        var envelope = new XChatObject(sender, XChatMsgType.Private, text, payload);
        XGlobal.PhotonChatManager.OnPrivateMessage(sender, envelope.ToJson(), "x");
    }

    protected static DTPartyInfo PartyOf(string master, params string[] members)
    {
        // The master is only named here, not added as a member: PartyOf("Ann", "Bo") holds one
        // member, Bo.
        var party = new DTPartyInfo { PartyKey = 42, MasterName = master };
        foreach (var name in members)
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
        return party;
    }

    /// <summary>
    /// An override must call this base method, or the test's globals stay in place for the next
    /// test.
    /// </summary>
    public virtual void Dispose()
    {
        XGlobal.MyInfo = m_me;
        XGlobal.Friend = m_friend;
        XGlobal.GameFlow = m_flow;
        XGlobal.PhotonChatManager = m_chat;
        XGlobal.ChatManager = m_hub;
        XLoginInfo.AID = m_aid;
        GC.SuppressFinalize(this);
    }
}
