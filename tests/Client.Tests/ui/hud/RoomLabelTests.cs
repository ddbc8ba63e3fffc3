using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The friendly room's labels on the battle HUD over the real template.</summary>
public class RoomLabelTests : CombatTest
{
    [Theory]
    [InlineData("hunter2", "(****)")]
    [InlineData("", "")]
    public void A_friendly_room_shows_its_name_and_never_its_password(string password, string shown)
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameCommon"));
        go.SetActive(true);
        var hud = go.GetComponent<XPanel_GameCommon>();
        var data = XGameData.Current;
        data.SelectFriendlyMatch(true);
        data.strFriendlyRoomName = "Evening duel";
        data.strFriendlyPassword = password;
        try
        {
            hud.Build(null!, data, null!, _ => { }, "");
        }
        finally
        {
            data.SelectFriendlyMatch(false);
        }
        Assert.Equal("Evening duel", hud.lblRoomName.text);
        Assert.Equal(shown, hud.lblRoomPassword.text);
        Assert.DoesNotContain("hunter2", hud.lblRoomPassword.text);
        // Drawn over the arena, snow included: light text with a solid dark outline, not a faint drop shadow.
        foreach (var label in new[] { hud.lblRoomName, hud.lblRoomMaster, hud.lblRoomPassword })
        {
            Assert.Equal(LabelEffect.Outline, label.effectStyle);
            var e = label.effectColor;
            Assert.True(e.a >= 0.99f && 0.2126f * e.r + 0.7152f * e.g + 0.0722f * e.b < 0.1f, $"{label.name}: {e}");
        }
    }
}
