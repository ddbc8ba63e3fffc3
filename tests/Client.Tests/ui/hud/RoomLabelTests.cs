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
    }
}
