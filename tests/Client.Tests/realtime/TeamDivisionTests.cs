/*
 * Checks how players are split into two teams by rating, by friend party or by a server's
 * matching, and how the split travels as JSON. Roster builds players from short texts, a divider
 * method returns photon ids with teams, and Teams turns these back into names as "A side|B side",
 * so that an expected split reads as one string. The rating test also links a FakeRoom through
 * XPhotonManager, state that outlives the test unless it is reset.
 */
using Client;
using CS;

namespace Client.Tests;

public class TeamDivisionTests
{
    /// <summary>A roster from "name:elo" entries; a trailing "*" marks a network AI player.</summary>
    static XPlayerManager Roster(params string[] entries)
    {
        // Ids count from 1 in the order of the entries, so in "a:1 b:1 c:1" player c has photon id
        // 3.
        var roster = new XPlayerManager();
        for (var i = 0; i < entries.Length; i++)
        {
            // The star is trimmed before the split, otherwise short.Parse would meet "1900*" and
            // throw; a rating must also fit a short.
            var parts = entries[i].TrimEnd('*').Split(':');
            // The one name serves as aid, nickname and roster key, so a test can use it for
            // lookups, parties and matched players alike. Team NA means that no earlier team is
            // held.
            var player = new XPlayer
            {
                id = i + 1,
                aid = parts[0],
                nickname = parts[0],
                isNetAI = entries[i].EndsWith('*'),
                IsReady = true,
                PlayerRecord = new XPlayerRecord { elo = short.Parse(parts[1]), team = XTeamEnum.NA },
            };
            roster.Add(parts[0], player);
        }
        return roster;
    }

    /// <summary>
    /// A player on neither team goes into a throwaway list and so is missing from the text instead
    /// of failing here.
    /// </summary>
    static string Teams(XPlayerManager roster, List<XPlayerTeamData> teams)
    {
        var a = new List<string>();
        var b = new List<string>();
        foreach (var entry in teams)
        {
            var name = roster.FindFromID(entry.photonID).nickname;
            (
                entry.team == XTeamEnum.ATeam ? a
                : entry.team == XTeamEnum.BTeam ? b
                : new List<string>()
            ).Add(name);
        }
        // Sorting makes the text independent of the order in which the divider dealt the players.
        a.Sort(StringComparer.Ordinal);
        b.Sort(StringComparer.Ordinal);
        return string.Join(",", a) + "|" + string.Join(",", b);
    }

    /// <summary>
    /// Six humans go A,B,B,A,A,B from the highest rating down, and equal ratings keep roster order.
    /// Humans and bots are ranked apart: with four humans and three bots, the humans go B,A,A,B and
    /// the first two bots A,B, while c, the seventh player, appears on neither side.
    /// </summary>
    [Theory]
    [InlineData("a:1900 b:1800 c:1700 d:1600 e:1500 f:1400", "a,d,e|b,c,f")]
    [InlineData("h:1000 a:1900* b:1800* c:1700* d:1600* e:1500*", "a,d,e|b,c,h")]
    [InlineData("h1:1000 h2:900 h3:800 a:1900* b:1800* c:1700*", "h1,h2,h3|a,b,c")]
    [InlineData("h1:1000 h2:900 a:1900* b:1800*", "a,h1|b,h2")]
    [InlineData("h1:1000 h2:900 h3:800 h4:700 a:1900* b:1800* c:100*", "a,h2,h3|b,h1,h4")]
    [InlineData("h1:1000 h2:900 h3:800 h4:700 h5:600 a:1900*", "a,h1,h3|h2,h4,h5")]
    [InlineData("a:700 b:700 c:700 d:700 e:700 f:700", "a,d,e|b,c,f")]
    [InlineData("h1:1000 h2:900 h3:800", "h1|h2,h3")]
    public void Elo_patterns_keep_humans_and_network_bots_apart(string entries, string expected)
    {
        var roster = Roster(entries.Split(' '));
        Assert.Equal(expected, Teams(roster, new XTeamDivider().GetDivideTeamFromClientMaster(roster)));
    }

    [Fact]
    public void A_player_is_dealt_by_the_rating_the_room_told_of_him_not_the_one_his_card_claims()
    {
        // Every card claims the same rating, and "a" claims far more than the game server keeps for him; the room
        // told each human's own at his join. The bot has no room player and keeps its card's.
        var roster = Roster("a:2500 b:1000 c:1000 d:1000 e:1000*".Split(' '));
        var room = new FakeRoom();
        new XPhotonManager().Init(room);
        foreach (var (name, rating) in new[] { ("a", 1100), ("b", 1400), ("c", 1300), ("d", 1200) })
        {
            // The room player is joined under the roster player's id and name, which ties the told
            // rating to the right card.
            var player = roster[name];
            room.Join(player.id, name, name).CustomProperties[TrustTable.HeldRatingProperty] = rating;
        }
        try
        {
            // Four humans by the room's ratings b, c, d, a: B, A, A, B; the one bot on A.
            Assert.Equal("c,d,e|a,b", Teams(roster, new XTeamDivider().GetDivideTeamFromClientMaster(roster)));
            // Dealt by the cards, a would lead with 2500 and the split would be b,c,e|a,d, so the
            // expected text tells the two sources apart.
            Assert.Equal(1000, XTeamDivider.EloOf(roster["e"]));
            Assert.Equal(1100, XTeamDivider.EloOf(roster["a"]));
        }
        finally
        {
            new XPhotonManager().Init(null);
        }
    }

    [Fact]
    public void A_seventh_human_keeps_the_team_he_had()
    {
        // The first six fill the usual pattern; g, rated lowest, comes seventh and keeps the B
        // team set on his record beforehand.
        var roster = Roster("a:7 b:6 c:5 d:4 e:3 f:2 g:1".Split(' '));
        roster["g"].PlayerRecord.team = XTeamEnum.BTeam;
        var teams = new XTeamDivider().GetDivideTeamFromClientMaster(roster);
        Assert.Equal(7, teams.Count);
        Assert.Equal(XTeamEnum.BTeam, teams[6].team);
        Assert.Equal("a,d,e|b,c,f,g", Teams(roster, teams));
    }

    /// <summary>
    /// Party c,d among six gets f as its third, and the others form the B side. With three players
    /// the party a,b is split, as the plain A,B,B pattern applies.
    /// </summary>
    [Theory]
    [InlineData("a:4 b:3 c:2 d:1", "a,b", "a,b|c,d")]
    [InlineData("a:6 b:5 c:4 d:3 e:2 f:1", "a,b,f", "a,b,f|c,d,e")]
    [InlineData("a:6 b:5 c:4 d:3 e:2 f:1", "c,d", "c,d,f|a,b,e")]
    [InlineData("a:3 b:2 c:1", "a,b", "a|b,c")]
    public void A_friend_party_plays_together_when_the_room_is_big_enough(string entries, string party, string expected)
    {
        var roster = Roster(entries.Split(' '));
        var teams = new XTeamDivider().GetDivideTeamFromFriendParty(roster, [.. party.Split(',')]);
        Assert.Equal(expected, Teams(roster, teams));
    }

    [Fact]
    public void Server_matching_skips_players_who_left_and_leaves_the_others_without_an_entry()
    {
        var roster = Roster("a:1 b:1 c:1".Split(' '));
        List<MatchPlayerInfo> matched =
        [
            new() { aid = "c", team = XTeamEnum.BTeam },
            new() { aid = "gone", team = XTeamEnum.ATeam },
            new() { aid = "a", team = XTeamEnum.ATeam },
        ];
        var teams = new XTeamDivider().GetDivideTeamFromServerMatching(roster, matched);
        // The entries follow the matched list, not the roster: c (3) comes before a (1), "gone" is
        // skipped, and b, whom the server did not name, gets none.
        Assert.Equal([3, 1], teams.ConvertAll(t => t.photonID));
        Assert.Equal("a|c", Teams(roster, teams));
    }

    [Fact]
    public void The_division_travels_as_json_and_a_broken_one_reads_as_none()
    {
        var setting = new NetData_PlayerTeamSetting([new(3, XTeamEnum.BTeam), new(1, XTeamEnum.ATeam)]);
        var json = setting.ToJson();
        Assert.Contains("\"liPlayerTeam\"", json);
        Assert.Contains("\"photonID\":3", json);
        // Teams are written as numbers, BTeam as 2, so renumbering the enum would change the text
        // that clients exchange.
        Assert.Contains("\"team\":2", json);
        var back = NetData_PlayerTeamSetting.FromJson(json);
        Assert.Equal(XTeamEnum.BTeam, back.liPlayerTeam[0].team);
        Assert.Equal(1, back.liPlayerTeam[1].photonID);
        Assert.Null(NetData_PlayerTeamSetting.FromJson("{\"liPlayerTeam\": 7"));
        // Text that cannot be parsed gives null, but a null entry in a sound list is only dropped,
        // leaving an empty list.
        Assert.Empty(NetData_PlayerTeamSetting.FromJson("{\"liPlayerTeam\": [null]}").liPlayerTeam);
    }
}
