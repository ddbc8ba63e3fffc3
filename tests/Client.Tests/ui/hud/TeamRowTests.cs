using Client.Tests.match;
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The team column's row over its real template.</summary>
public class TeamRowTests : EntryFixture
{
    readonly XSpriteLoader m_previousSprites = XGlobal.spriteLoader;

    public TeamRowTests() => XGlobal.spriteLoader = new XSpriteLoader();

    public override void Dispose()
    {
        XGlobal.spriteLoader = m_previousSprites;
        MatchSelection.Reset();
        base.Dispose();
    }

    /// <summary>The bars of both widgets show what is left, down to nothing, over the full length of the bar.</summary>
    [Theory]
    [InlineData(XHealthBarMgr.InterfacePlayerPath)]
    [InlineData("Prefab/UI/Game/common/TeamMemberRow")]
    public void Hp_and_shield_bars_shrink_with_what_is_left(string template)
    {
        var widget = Make<InterfaceCharacter>(template);
        var length = widget.Shield_Bar.backgroundWidget.width;

        widget.UpdateHealthBar(2500f, 5000f, 1000f);
        Assert.Equal(length / 2, widget.HP_Bar.foregroundWidget.width);
        Assert.Equal(length * 7 / 10, widget.Shield_Bar.foregroundWidget.width);

        widget.UpdateHealthBar(0f, 5000f, 0f);
        Assert.False(widget.HP_Bar.foregroundWidget.enabled);
        Assert.False(widget.Shield_Bar.foregroundWidget.enabled);
    }

    /// <summary>
    /// An ally's bar in the team column is the colour of his bar over his head, so that it never reads as the other
    /// team's colour of the score bar; a player not dealt a side yet wears a third colour, neither ally nor enemy.
    /// </summary>
    [Fact]
    public void The_team_column_paints_allies_and_enemies_as_the_bars_over_their_heads()
    {
        var head = Make<InterfaceCharacter>(XHealthBarMgr.InterfacePlayerPath);
        var row = Make<InterfaceTeamMember>("Prefab/UI/Game/common/TeamMemberRow");
        var colours = new List<Color>();
        foreach (var (enemy, undealt) in new[] { (false, false), (true, false), (false, true) })
        {
            head.SetColor(enemy, undealt);
            row.SetBarColor(enemy, undealt);
            Assert.Equal(head.sprHealthBar.color, row.sprHealthBar.color);
            colours.Add(row.sprHealthBar.color);
        }
        Assert.Equal(3, colours.Distinct().Count());
    }

    /// <summary>
    /// In a friendly room's set-up the row of a player who picked a side takes that side's colour: the plate under
    /// the colour is white, so the red and blue read as themselves and not as two shades of black.
    /// </summary>
    [Theory]
    [InlineData("#5e0f21")]
    [InlineData("#002c9b")]
    public void A_side_tint_draws_the_sides_own_colour(string hex)
    {
        var row = Make<InterfaceTeamMember>("Prefab/UI/Game/common/TeamMemberRow");
        var plate = KitSprites.Find(row.sprFriendlyTeamBg.spriteName)!;
        var centre = plate.texture!.bitmap.GetPixel(plate.x + plate.width / 2, plate.y + plate.height / 2);
        var tint = XUIHelper.HexToColor(hex);
        var drawn = (R: centre.Red * tint.r, G: centre.Green * tint.g, B: centre.Blue * tint.b);
        Assert.True(
            Math.Abs(drawn.R - tint.r * 255) < 8
                && Math.Abs(drawn.G - tint.g * 255) < 8
                && Math.Abs(drawn.B - tint.b * 255) < 8,
            $"{hex} over the plate {centre} draws ({drawn.R:0}, {drawn.G:0}, {drawn.B:0})"
        );
    }

    [Fact]
    public void A_worn_emblem_fills_the_thumbnail_place_instead_of_leaving_it_empty()
    {
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), ai: false);
        var emblem = XGlobal.proto.Emblem.GetEmblemSetInfo(XGameModeType.TeamDeathMatch, 91001);
        Assert.NotNull(emblem);
        var row = Make<InterfaceTeamMember>("Prefab/UI/Game/common/TeamMemberRow");

        row.SetEmblem(91001);

        var shown = row.Emblem.emblem;
        Assert.True(shown.gameObject.activeInHierarchy);
        Assert.NotNull(shown.sprite2D);
        Assert.False(row.sprTagChar.gameObject.activeSelf);

        // The row goes to a member without an emblem (a bot takes the seat): his hero shows, not an empty frame.
        var hero = Sprite.Create(new Texture2D(4, 4));
        row.SetTagCharacterThumbnail(hero);
        Assert.False(shown.gameObject.activeSelf);
        Assert.True(row.sprTagChar.gameObject.activeInHierarchy);
        Assert.Same(hero, row.sprTagChar.sprite2D);
    }

    /// <summary>
    /// A plate or row that showed a face goes to a player who wears an emblem (a widget back from the pool, a row the
    /// column hands to the next member): the emblem shows alone in the place, with no earlier actor's face beside or
    /// under it; and back to a face, the emblem goes.
    /// </summary>
    [Theory]
    [InlineData(XHealthBarMgr.InterfacePlayerPath)]
    [InlineData("Prefab/UI/Game/common/TeamMemberRow")]
    public void An_emblem_takes_the_place_of_a_face_shown_before_and_a_face_takes_it_back(string template)
    {
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), ai: false);
        var widget = Make<InterfaceCharacter>(template);
        var face = Sprite.Create(new Texture2D(4, 4));
        var emblem = widget.Emblem.emblem;

        widget.SetTagCharacterThumbnail(face);
        Assert.True(widget.sprTagChar.gameObject.activeInHierarchy);

        widget.SetEmblem(91001);
        Assert.True(emblem.gameObject.activeInHierarchy);
        Assert.False(widget.sprTagChar.gameObject.activeInHierarchy, "a face is still shown beside the emblem");

        widget.SetTagCharacterThumbnail(face);
        Assert.False(emblem.gameObject.activeInHierarchy);
        Assert.True(widget.sprTagChar.gameObject.activeInHierarchy);
        Assert.Same(face, widget.sprTagChar.sprite2D);
    }
}
