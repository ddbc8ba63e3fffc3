using Client.Tests.ui;

namespace Client.Tests.social;

/// <summary>
/// A signed-in player by the given name with an empty friend system and the real common manager, the ground the
/// party's screens and boxes stand on; what it replaced is put back afterwards.
/// </summary>
public abstract class PartyScreenFixture : UIFixture
{
    protected readonly XUIManager ui = new();
    readonly XFriendSystem m_friend = XGlobal.Friend;
    readonly XMyInfo m_me = XGlobal.MyInfo;

    protected PartyScreenFixture(string name)
    {
        XGlobal.ui = ui;
        XGlobal.MyInfo = new XMyInfo { Name = name };
        XGlobal.Friend = new XFriendSystem();
        ui.common.Init();
    }

    public override void Dispose()
    {
        XGlobal.ui = null;
        XGlobal.Friend = m_friend;
        XGlobal.MyInfo = m_me;
        base.Dispose();
    }
}
