using Client.Tests.ui;
using CS;
using Engine;

namespace Client.Tests.social;

/// <summary>
/// A party's room after it turned visible, before its match: who is told when a party member walks out. The room is
/// an offline one whose other players are put in as the service would list them.
/// </summary>
public class PartyRoomLeaveTests : PartyScreenFixture
{
    readonly XGameModeManager m_modes = XGlobal.GameModeManager;
    readonly Realtime.RealtimeClient m_before = XPhotonManager.PhotonNetworkWrapper.client;
    readonly Realtime.RealtimeClient client = new();

    public PartyRoomLeaveTests()
        : base("Talia")
    {
        XGlobal.GameModeManager = null;
        XPhotonManager.PhotonNetworkWrapper.client = client;
        client.LocalPlayerProperties[XPlayerManager.NicknameProperty] = "Talia";
        Assert.True(client.StartOffline("1"));
        client.Service();
        var properties = new System.Collections.Hashtable { [RoomPropertyKeys.RoomType] = (int)RoomType.FriendParty };
        client.CreateRoom("party", new Realtime.RoomOptions { CustomRoomProperties = properties, IsVisible = true });
        client.Service();
        Assert.True(client.InRoom);
    }

    public override void Dispose()
    {
        XPhotonManager.PhotonNetworkWrapper.client = m_before;
        client.Dispose();
        XGlobal.GameModeManager = m_modes;
        base.Dispose();
    }

    Realtime.RealtimePlayer InRoom(int actor, string name)
    {
        var player = new Realtime.RealtimePlayer(
            actor,
            name,
            new System.Collections.Hashtable { [XPlayerManager.NicknameProperty] = name },
            false
        );
        typeof(Realtime.Room)
            .GetMethod("Add", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(client.CurrentRoom, [player]);
        return player;
    }

    static void Party(params string[] members)
    {
        var party = new DTPartyInfo { PartyKey = 7, MasterName = members[0] };
        foreach (var name in members)
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
        XGlobal.Friend.Party.UpdatePartyData(party);
    }

    /// <summary>
    /// The master who takes the party's room and walks out before its match leaves his member alone in a room bots keep
    /// away from: she is told, with the box whose OK takes her back. While another party mate stays, or when someone
    /// who came from the list leaves, the party is still there and nobody is put out.
    /// </summary>
    [Theory]
    [InlineData("Corwin", "Corwin,Talia", "", true)]
    [InlineData("Corwin", "Corwin,Talia,Mira", "Mira", false)]
    [InlineData("Corwin", "Corwin,Talia,Mira", "", true)]
    [InlineData("Stranger", "Corwin,Talia", "Corwin", false)]
    public void A_member_left_alone_in_the_partys_open_room_before_its_match_is_told_the_party_broke_up(
        string leaver,
        string party,
        string stays,
        bool told
    )
    {
        Party(party.Split(','));
        var actor = 2;
        foreach (var name in stays.Split(',', StringSplitOptions.RemoveEmptyEntries))
            InRoom(actor++, name);
        var gone = InRoom(actor, leaver);
        Assert.True(client.CurrentRoom.IsVisible);

        XGlobal.Friend.Party.OnPhotonPlayerDisconnected(gone);

        Assert.Equal(told, ui.common.IsMessageBoxVisible());
        if (told)
            Assert.Equal(
                string.Format(LocalizeHelper.Get("Code/Player_Disconnected"), leaver)
                    + "\n"
                    + LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL")
                    + "\n",
                ui.common.messageBox.lblMessage.text
            );
    }

    /// <summary>
    /// Only the wait before the match puts the member out: from the count-down on, a
    /// party mate who leaves is the match's business and nobody is sent back.
    /// </summary>
    [Theory]
    [InlineData(XGameModeStateType.GetReady, true)]
    [InlineData(XGameModeStateType.CountDown, false)]
    [InlineData(XGameModeStateType.Play, false)]
    [InlineData(XGameModeStateType.Finish, false)]
    public void A_party_mate_leaving_once_the_match_is_under_way_puts_nobody_out(XGameModeStateType state, bool told)
    {
        Party("Corwin", "Talia");
        var modes = new XGameModeManager();
        modes.Init(XGameModeType.TeamDeathMatch);
        modes.ChangeState(state);
        XGlobal.GameModeManager = modes;
        Assert.Equal(state, modes.State);

        XGlobal.Friend.Party.OnPhotonPlayerDisconnected(InRoom(2, "Corwin"));

        Assert.Equal(told, ui.common.IsMessageBoxVisible());
    }
}
