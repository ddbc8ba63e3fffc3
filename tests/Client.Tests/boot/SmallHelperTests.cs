/*
 * Checks stateless helpers for geometry, match results, clan points and display text, plus helpers
 * that change scene objects. Most tests pass plain values and compare the returned value, choosing
 * inputs on both sides of a limit such as a segment's end or the longest chat text. The object
 * test is the exception: it builds a scene object and destroys it in a finally block, so a failed
 * check leaves nothing behind.
 */
using System.Globalization;
using Client;
using CS;
using Engine;

namespace Client.Tests;

/// <summary>Geometry, result, clan, text and object helpers.</summary>
[Collection("log")]
public sealed class SmallHelperTests
{
    [Fact]
    public void Arcs_segments_and_directions_follow_the_short_way_and_the_sides()
    {
        // The arc is signed and crosses zero: from 350 to 10 is +20, not -340, and the way back is
        // -20.
        Assert.Equal(20f, XMathHelper.GetShortestArcDegree(350f, 10f), 3);
        Assert.Equal(-20f, XMathHelper.GetShortestArcDegree(10f, 350f), 3);
        var a = new Vector2(0, 0);
        var b = new Vector2(10, 0);
        // The point's projection is held to the segment: x of 15 stops at the end b, -4 stops at
        // a, and 4 lies between them and gives (4, 0).
        Assert.Equal(b, XMathHelper.GetClosestPointOnLineSegment(a, b, new Vector2(15, 3)));
        Assert.Equal(a, XMathHelper.GetClosestPointOnLineSegment(a, b, new Vector2(-4, 3)));
        Assert.Equal(new Vector2(4, 0), XMathHelper.GetClosestPointOnLineSegment(a, b, new Vector2(4, 3)));
        var forward = new Vector2(0, 1);
        XMathHelper.Direction Dir(float degrees)
        {
            // A positive angle turns left from forward, because the x part is minus the sine. So
            // 60 is Left and -60 is Right.
            var r = degrees * Mathf.Deg2Rad;
            return XMathHelper.GetSimplifiedRelativeDirection(forward, new Vector2(-Mathf.Sin(r), Mathf.Cos(r)));
        }
        Assert.Equal(XMathHelper.Direction.Foward, Dir(10));
        Assert.Equal(XMathHelper.Direction.Left, Dir(60));
        Assert.Equal(XMathHelper.Direction.Right, Dir(-60));
        Assert.Equal(XMathHelper.Direction.Back, Dir(170));
        // In the XZ form z is forward and x is right, so this pair must agree with the flat
        // version.
        Assert.Equal(
            XMathHelper.Direction.Right,
            XMathHelper.GetSimplifiedRelativeDirectionXZ(new Vector3(0, 0, 1), new Vector3(1, 0, 0))
        );
    }

    /// <summary>
    /// The result is stored from my side: my own team gets it as it is, the other team gets the
    /// opposite, and a draw stays a draw. None is shown as a loss.
    /// </summary>
    [Theory]
    [InlineData(CSWinlose.Win, XTeamEnum.ATeam, XTeamEnum.BTeam, CSWinlose.Lose)]
    [InlineData(CSWinlose.Win, XTeamEnum.ATeam, XTeamEnum.ATeam, CSWinlose.Win)]
    [InlineData(CSWinlose.Lose, XTeamEnum.ATeam, XTeamEnum.BTeam, CSWinlose.Win)]
    [InlineData(CSWinlose.Draw, XTeamEnum.ATeam, XTeamEnum.BTeam, CSWinlose.Draw)]
    [InlineData(CSWinlose.None, XTeamEnum.ATeam, XTeamEnum.ATeam, CSWinlose.Lose)]
    public void A_team_result_is_seen_from_my_own(CSWinlose mine, XTeamEnum myTeam, XTeamEnum team, CSWinlose shown) =>
        Assert.Equal(shown, XLogicHelper.GetWinlose(mine, myTeam, team));

    [Fact]
    public void Clan_war_points_come_from_the_record_of_the_asked_season()
    {
        var member = new CompletedClanMember();
        member.clanData.PreClanWarReward = new ClanMemberSeasonRecord { SeasonNum = 11, ClanWarPoint = 40 };
        member.clanData.CurClanWarReward = new ClanMemberSeasonRecord { SeasonNum = 12, ClanWarPoint = 70 };
        // Last week means the season before the one asked for, so 12 looks for a record of season
        // 11 and finds 40.
        Assert.Equal(40, XLogicHelper.GetClanWarPointCurrentSeason(12, member, RankListViewType.LastWeek));
        Assert.Equal(70, XLogicHelper.GetClanWarPointCurrentSeason(12, member, RankListViewType.ThisWeek));
        // Now both records carry season 11, and the current one wins with 70. The record is chosen
        // by its season number, not by its place, and no match or no member gives 0.
        member.clanData.CurClanWarReward.SeasonNum = 11;
        Assert.Equal(70, XLogicHelper.GetClanWarPointCurrentSeason(12, member, RankListViewType.LastWeek));
        Assert.Equal(0, XLogicHelper.GetClanWarPointCurrentSeason(14, member, RankListViewType.ThisWeek));
        Assert.Equal(0, XLogicHelper.GetClanWarPointCurrentSeason(12, null, RankListViewType.ThisWeek));
    }

    /// <summary>A player named like a colour tag shows that name; it never turns the rest of the kill line red.</summary>
    [Fact]
    public void Kill_lines_show_players_names_as_written()
    {
        var line = XStringHelper.MakeInGameChatSystemMsg_Kill("[FF0000]Eve", "Bob[-]");
        // Strip removes working colour tags, so a name that is still whole was not read as one.
        // Zero-width spaces, which can keep a bracket from forming a tag, are taken out before
        // comparing.
        var printed = LabelMarkup.Strip(line).Replace("\u200B", "");
        Assert.StartsWith("[FF0000]Eve ", printed);
        Assert.EndsWith(" Bob[-]", printed);
        Assert.StartsWith(
            "Bob[-] ",
            LabelMarkup.Strip(XStringHelper.MakeInGameChatSystemMsg_Die("Bob[-]")).Replace("\u200B", "")
        );
    }

    [Fact]
    public void Texts_keep_their_forms()
    {
        // 65 seconds are 1 minute and 5 seconds; the seconds are padded to two digits, the minutes
        // are not.
        Assert.Equal("1 : 05", XStringHelper.MakeTimerString(65));
        Assert.Equal("10 : 00", XStringHelper.MakeTimerString(600));
        // Twenty characters are the longest text shown whole, and an empty name also drops the
        // separator. The next check has 21 characters, of which 20 are kept and dots added.
        Assert.Equal(
            "12345678901234567890",
            XStringHelper.MakeInGameChatMsg(XChatMsgType.Chat, "", "12345678901234567890")
        );
        Assert.Equal(
            "Nova : 12345678901234567890...",
            XStringHelper.MakeInGameChatMsg(XChatMsgType.Chat, "Nova", "123456789012345678901")
        );
        // The number is padded to at least three digits, so 7 becomes 007 while 1234 is not cut.
        Assert.Equal("ProfileIcon/profileicon_007", XStringHelper.GetProfileIcon(7));
        Assert.Equal("ProfileIcon/profileicon_1234", XStringHelper.GetProfileIcon(1234));
        var two = XStringHelper.AddCommaByLanguage(2f);
        Assert.Equal("2", two);
        var grouped = XStringHelper.AddCommaByLanguage(1234.5f);
        // The group and decimal marks depend on the language, so the pattern accepts any non-digit
        // in their places.
        Assert.Matches(@"^1\D234\D5$", grouped);
        XStringHelper.ParseEmoticonString("3,12", out var set, out var sub);
        Assert.Equal((3, 12), (set, sub));
        Assert.Equal(ItemRarity.Common, new CSContent(CSContentType.gold, 0, 100).GetRarity());
        Assert.Null(StringEnum.GetStringValue(CSWinlose.Win));
    }

    [Fact]
    public void An_existing_component_is_kept_and_children_are_cleared_at_once()
    {
        var go = new GameObject("holder");
        try
        {
            var first = go.AddComponent<UIWidget>();
            Assert.Same(first, XUnityHelper.AddComponent<UIWidget>(go, 3));
            Assert.Single(go.GetComponents<UIWidget>());
            XUnityHelper.CreateGameObject("a", go.transform);
            XUnityHelper.CreateGameObject("b", go.transform);
            XUnityHelper.ClearChildren(go.transform);
            // The count is read with no frame in between, so the children must be gone from the
            // parent immediately and not at the end of the frame.
            Assert.Equal(0, go.transform.childCount);
            Assert.True(go.GetActive());
            Assert.Equal(-1, XUnityHelper.GetPointVersion(ConnectEnum.ServerType.Local));
        }
        finally
        {
            EngineObject.DestroyImmediate(go);
        }
    }
}
