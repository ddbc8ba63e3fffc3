/*
 * Drives the friendly room's team widget over a recording network and checks which team it ticks,
 * holds and sends. The constructor puts that network in place before a test makes its widget, and
 * Dispose puts the former one back, so each test sees its own sends alone.
 */
using CS;

namespace Client.Tests.ui.matchentry;

public class FriendlyTeamSettingTests : EntryFixture
{
    /// <summary>
    /// Naming the interface again lets the explicit method below take the calls made through it,
    /// while its other members stay those of the offline network.
    /// </summary>
    sealed class Announcements : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        public readonly List<byte> sent = [];

        void XPhotonManager.IPhotonNetwork.SendToMyTeamInfoInFriendlyMatch(byte team, Realtime.RealtimePlayer target) =>
            sent.Add(team);
    }

    /// <summary>
    /// Read in a field initialiser, which runs before the constructor body replaces the network.
    /// </summary>
    readonly XPhotonManager.IPhotonNetwork m_previous = XPhotonManager.instance;
    readonly Announcements net = new();

    public FriendlyTeamSettingTests() => new XPhotonManager().Init(net);

    public override void Dispose()
    {
        new XPhotonManager().Init(m_previous);
        base.Dispose();
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    public void The_masters_team_is_ticked_and_announced(byte team, int toggle)
    {
        var widget = Make<XWidget_FriendlyTeamSetting>("Prefab/UI/Game/pnlFriendlyTeamSetting");
        widget.RecvMasterClientTeamInfo(team);
        Assert.Equal([team], net.sent);
        Assert.True(widget.toggles[toggle].value);
        Assert.Equal((XTeamEnum)team, widget.setedTeam);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(200)]
    public void An_answer_naming_no_team_of_the_room_is_left_out(byte team)
    {
        var widget = Make<XWidget_FriendlyTeamSetting>("Prefab/UI/Game/pnlFriendlyTeamSetting");
        widget.RecvMasterClientTeamInfo(team);
        Assert.Empty(net.sent);
        Assert.Equal(XTeamEnum.NA, widget.setedTeam);
        warnings.Clear();
    }

    [Fact]
    public void Tapping_the_team_already_held_sends_nothing()
    {
        var widget = Make<XWidget_FriendlyTeamSetting>("Prefab/UI/Game/pnlFriendlyTeamSetting");
        widget.RecvMasterClientTeamInfo(1);
        // Red is already held from answer 1, so this tap adds nothing. The first blue tap sends 2
        // and the second finds blue held, which leaves 1, 2.
        widget.OnClickTeamRed();
        widget.OnClickTeamBlue();
        widget.OnClickTeamBlue();
        Assert.Equal([1, 2], net.sent);
    }
}
