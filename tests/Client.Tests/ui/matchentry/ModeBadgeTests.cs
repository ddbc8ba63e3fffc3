using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class ModeBadgeTests : EntryFixture
{
    /// <summary>
    /// A mode card's team badge is drawn in its kind's colour: red for teams, blue for every hero alone. The badge
    /// once used the red count-badge sprite, so the tint darkened the blue to near black.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch)]
    [InlineData(XGameModeType.DeathMatch)]
    public void A_mode_cards_team_badge_draws_its_own_colour(XGameModeType type)
    {
        var mode = XGlobal.proto.gameModeInstance.GetInfo(type, false, false);
        Assert.NotNull(mode);
        var info = Make<XWidget_ModeInfo>("Prefab/UI/Lobby/GameReadyView/ModeInfo");
        info.Build(mode, "mode");
        AssertDrawsItsTint(info.sprTeamModeBG, type);
    }
}
