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

    /// <summary>
    /// A mode of one team has no team word for its badge: the card shows no badge at all rather than an empty white
    /// pill beside the modes whose badge reads "Team".
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Cooperation, false)]
    [InlineData(XGameModeType.Relaymatch, true)]
    public void A_mode_card_without_a_team_word_shows_no_badge(XGameModeType type, bool shown)
    {
        var mode = XGlobal.proto.gameModeInstance.GetInfo(type, false, false);
        Assert.NotNull(mode);
        var info = Make<XWidget_ModeInfo>("Prefab/UI/Lobby/GameReadyView/ModeInfo");
        info.Build(mode, "mode");
        Assert.Equal(shown, info.lblTeamMode.gameObject.activeSelf);
        Assert.Equal(shown, info.sprTeamModeBG.gameObject.activeSelf);
    }
}
