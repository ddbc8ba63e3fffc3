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
        var badge = info.sprTeamModeBG;
        var plate = KitSprites.Find(badge.spriteName)!;
        var centre = plate.texture!.bitmap.GetPixel(plate.x + plate.width / 2, plate.y + plate.height / 2);
        var drawn = (R: centre.Red * badge.color.r, G: centre.Green * badge.color.g, B: centre.Blue * badge.color.b);
        var want = (R: badge.color.r * 255, G: badge.color.g * 255, B: badge.color.b * 255);
        Assert.True(
            Math.Abs(drawn.R - want.R) < 24 && Math.Abs(drawn.G - want.G) < 24 && Math.Abs(drawn.B - want.B) < 24,
            $"{type} draws ({drawn.R:0}, {drawn.G:0}, {drawn.B:0}) for ({want.R:0}, {want.G:0}, {want.B:0})"
        );
    }
}
