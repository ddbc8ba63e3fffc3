/*
 * Checks static calls of the realtime layer by installing a chosen network through
 * XPhotonManager.Init and reading the answers back from the facade. The network and
 * XGlobal.LocalData are shared static state, so the constructor swaps in fresh local data, and
 * Dispose takes the network out and puts the saved data back before the base class cleans up.
 */
using Client;
using CS;

namespace Client.Tests;

public class FacadeTests : ActorTest
{
    sealed class Pinging(int ping) : XPhotonManager.PhotonNetworkOffline
    {
        public override int GetPing() => ping;
    }

    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the data that was there
    /// before the swap.
    /// </summary>
    readonly XLocalData m_local = XGlobal.LocalData;

    public FacadeTests() => XGlobal.LocalData = new XLocalData();

    public override void Dispose()
    {
        new XPhotonManager().Init(null);
        XGlobal.LocalData = m_local;
        base.Dispose();
    }

    /// <summary>
    /// The pairs 69/70 and 200/201 pin two edges: 69 still gives group 1 and 200 still gives group
    /// 3. Group 2 holds at 139.
    /// </summary>
    [Theory]
    [InlineData(69, 1)]
    [InlineData(70, 2)]
    [InlineData(139, 2)]
    [InlineData(200, 3)]
    [InlineData(201, 4)]
    public void Ping_groups_put_a_bound_in_the_lower_group(int ping, int group)
    {
        new XPhotonManager().Init(new Pinging(ping));
        Assert.Equal(ping, XPhotonManager.GetMatchPing());
        Assert.Equal(group, XPhotonManager.GetPingGroup());
        Assert.Equal(group, XPhotonManager.GetRankPingGroup());
    }

    [Fact]
    public void A_test_ping_replaces_the_measured_one_everywhere()
    {
        new XPhotonManager().Init(new Pinging(30));
        XGlobal.LocalData.TestPing = 250;
        Assert.Equal(250, XPhotonManager.GetPing());
        // The measured 30 lies below 69, which still gives group 1, so group 4 shows that the test
        // ping reaches the grouping too.
        Assert.Equal(4, XPhotonManager.GetPingGroup());
    }

    [Theory]
    [InlineData(32698, "ailed to register.")]
    [InlineData(32692, "All party members are not ready.")]
    [InlineData(32200, "Internal Error.")]
    public void Added_operation_codes_have_their_own_texts(int code, string text) =>
        Assert.Equal(text, XPhotonErrorHandler.GetErrorString(code));

    [Fact]
    public void An_unknown_code_shows_the_default_term_and_the_code()
    {
        Assert.EndsWith("\r\n(32758)", XPhotonErrorHandler.GetErrorString(32758));
        Assert.False(XPhotonErrorHandler.TryOperationResponseError(new Realtime.OperationResponse(210, 0, [], "")));
    }

    [Theory]
    [InlineData(171, true)]
    [InlineData(200, true)]
    [InlineData(170, false)]
    [InlineData(198, false)]
    public void Only_some_operations_block_the_screen(byte code, bool loading) =>
        Assert.Equal(loading, XPhotonHelper.IsLoadingPacket(code));

    [Fact]
    public void Leaving_the_game_flow_switches_the_processor_once()
    {
        // Starting from the in-game processor makes the switch at Loading visible; Lobby must then
        // keep the same instance.
        XPhotonManager.ChangeReconnector(GameFlowTypes.Game);
        Assert.Same(ConnectInGameProcessor.Instance, XPhotonManager.Connector);
        XPhotonManager.ChangeReconnector(GameFlowTypes.Loading);
        Assert.Same(ConnectOutGameProcessor.Instance, XPhotonManager.Connector);
        XPhotonManager.ChangeReconnector(GameFlowTypes.Lobby);
        Assert.Same(ConnectOutGameProcessor.Instance, XPhotonManager.Connector);
    }

    [Fact]
    public void A_name_just_registered_reaches_the_room_service_before_the_player_data_carries_it()
    {
        var client = new Realtime.RealtimeClient();
        // Both values are static and Dispose does not restore them, so the finally block does,
        // even when the assertion fails.
        var before = (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.MyInfo);
        try
        {
            XPhotonManager.PhotonNetworkWrapper.client = client;
            // Fresh player data does not hold "Typed", so the name can only come from the
            // argument.
            XGlobal.MyInfo = new XMyInfo();
            new XPhotonManager().Init(new XPhotonManager.PhotonNetworkWrapper());
            XPhotonManager.UpdatePlayerName("aid-1", "Typed");
            Assert.Equal("Typed", client.LocalPlayerProperties[XPlayerManager.NicknameProperty]);
        }
        finally
        {
            (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.MyInfo) = before;
            client.Dispose();
        }
    }
}
