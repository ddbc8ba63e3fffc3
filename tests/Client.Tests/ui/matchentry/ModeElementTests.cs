/*
 * Checks a mode element's room-count bars and level lock, and an event clock's opening window, on
 * bare objects put together in code instead of prefabs. The bars depend on two things set
 * beforehand: the element's room thresholds and a photon manager initialised with the Rooms fake,
 * which supplies the count.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class ModeElementTests : EntryFixture
{
    /// <summary>
    /// Wires up the parts these tests touch; the number of bars is the caller's choice, and zero
    /// suits tests that never look at them.
    /// </summary>
    static XUINormalModeElement Element(int bars)
    {
        var go = new GameObject("element");
        var element = go.AddComponent<XUINormalModeElement>();
        element.disableSpr = new GameObject("disable");
        element.requireTeamLev = new GameObject("req").AddComponent<UILabel>();
        for (var i = 0; i < bars; i++)
            element.sprSpeeds.Add(new GameObject("bar" + i).AddComponent<UISprite>());
        return element;
    }

    /// <summary>
    /// Below the minimum one bar lights, from the minimum up to just under the maximum two, and
    /// from the maximum on three. With 3 and 10, 2 rooms give one bar, 3 and 9 give two, and 10
    /// gives three.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 2, 1)]
    [InlineData(3, 10, 3, 2)]
    [InlineData(3, 10, 9, 2)]
    [InlineData(3, 10, 10, 3)]
    [InlineData(0, 1, 0, 2)]
    [InlineData(0, 1, 1, 3)]
    public void Matching_speed_lights_bars_by_room_count(int min, int max, int rooms, int lit)
    {
        var element = Element(4);
        element.roomCheckMin = min;
        element.roomCheckMax = max;
        var mode = XGlobal.proto.gameModeInstance.GetInfo(120 + (int)XGameModeType.TeamDeathMatch);
        // Must come before BuildMatchingSpeed, which is handed only the mode and has to get the
        // room count through the manager.
        new XPhotonManager().Init(new Rooms(mode.gameModeType, rooms));
        element.BuildMatchingSpeed(mode);
        Color expected = lit switch
        {
            1 => new Color32(255, 0, 0, 255),
            2 => new Color32(255, 128, 0, 255),
            _ => new Color32(0, 255, 38, 255),
        };
        // All lit bars share one colour, chosen by how many are lit. At most three light here, so
        // the fourth must stay white.
        for (var i = 0; i < 4; i++)
            Assert.Equal(i < lit ? expected : Color.white, element.sprSpeeds[i].color);
    }

    /// <summary>
    /// A null mode is accepted and switches every bar off instead of throwing.
    /// </summary>
    [Fact]
    public void A_mode_of_no_type_hides_the_bars()
    {
        var element = Element(3);
        element.BuildMatchingSpeed(null);
        Assert.All(element.sprSpeeds, bar => Assert.False(bar.gameObject.activeSelf));
    }

    /// <summary>
    /// The mode unlocks at 10 and closes again at 20. Level 9 is refused with the needed level
    /// shown, 15 is enabled, and 20 is disabled with no text, as no higher level would help.
    /// </summary>
    [Theory]
    [InlineData(9, false, "10")]
    [InlineData(15, true, "10")]
    [InlineData(20, false, "")]
    public void Unlock_and_hide_levels(int level, bool enabled, string requirement)
    {
        var element = Element(0);
        var mode = XGlobal.proto.gameModeInstance.GetInfo(120 + (int)XGameModeType.TeamDeathMatch);
        element.Init(mode, mode.gameName, 10, level, 20);
        Assert.Equal(enabled, element.IsEnable);
        Assert.Equal(!enabled, element.disableSpr.activeSelf);
        if (requirement.Length == 0)
            Assert.Equal("", element.requireTeamLev.text);
        else
            Assert.EndsWith(" : " + requirement, element.requireTeamLev.text);
        // The click is sent in both states, so a disabled element must hold back its handlers
        // itself.
        var ran = 0;
        element.onClick.Add(new EventDelegate(() => ran++));
        element.OnClick();
        Assert.Equal(enabled ? 1 : 0, ran);
    }

    [Fact]
    public void Event_clock_counts_to_the_opening_then_to_the_close_and_the_end_is_closed()
    {
        var clockWidget = new GameObject("clock").AddComponent<XWidget_EventModeTime>();
        clockWidget.goRootCloseRemainTime = new GameObject("close");
        clockWidget.goRootOpenRemainTime = new GameObject("open");
        var now = XGlobal.m_Time.ServerLocalDateTime;
        // The opening moment counts as open and the closing moment as closed.
        Assert.False(clockWidget.IsOpend(now.AddMinutes(30), now.AddHours(2)));
        Assert.True(clockWidget.IsOpend(now, now.AddHours(2)));
        Assert.False(clockWidget.IsOpend(now.AddHours(-2), now));

        clockWidget.BuildRemainTime(now.AddMinutes(30), now.AddHours(2), null);
        Assert.True(clockWidget.goRootOpenRemainTime.activeSelf);
        Assert.False(clockWidget.goRootCloseRemainTime.activeSelf);
        clockWidget.BuildRemainTime(now, now.AddHours(2), null);
        Assert.True(clockWidget.goRootCloseRemainTime.activeSelf);
    }

    /// <summary>
    /// Naming the interface again makes its calls reach the explicit member below, while the base
    /// class still answers the rest.
    /// </summary>
    sealed class Rooms(XGameModeType mode, int count)
        : XPhotonManager.PhotonNetworkOffline,
            XPhotonManager.IPhotonNetwork
    {
        int XPhotonManager.IPhotonNetwork.GetModeTotalRoomCount(CS.MatchType matchType, XGameModeType gameMode) =>
            gameMode == mode ? count : 0;
    }
}
