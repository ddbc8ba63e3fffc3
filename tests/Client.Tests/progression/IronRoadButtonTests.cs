using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.progression;

/// <summary>The home's Iron Road button follows the open task of the road.</summary>
public class IronRoadButtonTests : EntryFixture
{
    [Theory]
    [InlineData(50, 50, true)]
    [InlineData(20, 50, false)]
    // A count past the target is not "reached": only equal counts light the button.
    [InlineData(60, 50, false)]
    public void The_ready_effect_shows_only_when_the_count_equals_its_target_also_without_a_bar(
        int current,
        int max,
        bool ready
    )
    {
        XGlobal.MyInfo.SetIronsMissionState(1, current, max, MissionState.Open);
        var button = Make<XWidget_IronsButton>("Prefab/UI/Lobby/parts/IronsButton");
        button.progressBar = null;
        button.Refresh(UIEvent.All, null);
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal(ready, button.btnEffect.activeSelf);
        Assert.NotEqual("", button.lblMessage.text);
    }
}
