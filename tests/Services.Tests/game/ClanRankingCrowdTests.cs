using Newtonsoft.Json;

namespace Services.Tests;

/// <summary>
/// A crowd on one address asking for the clan rankings and the join page's lists as fast as it can, on a server with
/// many full clans: each answer's work must not grow with every clan and member on the server. Alone, as the other
/// crowds are, so that none slows the other's figures.
/// </summary>
[Collection(FriendCrowdTests.Name)]
public class ClanRankingCrowdTests
{
    private const string Mailbox = "api/mail/list";

    /// <summary>
    /// Many full clans with points in this season and the last, written straight to the store: their members are
    /// accounts that never sign in, whose records the clan lists show.
    /// </summary>
    internal static void SeedClans(GameServerFixture game, int clans, int members)
    {
        game.Server.Transact(
            0,
            context =>
            {
                var season = ClanSeasons.Current(context);
                var doc = JsonConvert.SerializeObject(new UserDataBase { Level = 10 }, GameContext.DocumentSettings);
                for (var c = 0; c < clans; c++)
                {
                    var clan = new Netdata_Clan
                    {
                        Info = new ClanMetaData
                        {
                            ClanId = (1_000_000 + c).ToString(System.Globalization.CultureInfo.InvariantCulture),
                            ClanName = $"Seeded{c}",
                            ClanJoinType = ClanJoinType.Immediately,
                            Country = "",
                        },
                        Notification = "",
                    };
                    clan.ClanWar.CurSeason = new ClanWarSeasonRecord { SeasonNum = season, Score = 10 + c % 50 };
                    clan.ClanWar.PrevSeason = new ClanWarSeasonRecord { SeasonNum = season - 1, Score = 10 + c % 40 };
                    ClanStore.Insert(context, clan);
                    for (var m = 0; m < members; m++)
                    {
                        var userId = 1_000_000L + c * members + m;
                        context.Execute(
                            "INSERT INTO users (user_id, doc, counters_reset) VALUES ($u, $d, 0)",
                            ("$u", userId),
                            ("$d", doc)
                        );
                        context.Execute(
                            "INSERT INTO names (name, user_id) VALUES ($n, $u)",
                            ("$n", $"s{userId}"),
                            ("$u", userId)
                        );
                        var member = new ClanMember
                        {
                            Grade = m == 0 ? ClanMemberGrade.Master : ClanMemberGrade.Member,
                            CurClanWarReward = new ClanMemberSeasonRecord { SeasonNum = season },
                            CurClanBoxReward = new ClanMemberSeasonRecord { SeasonNum = season },
                        };
                        ClanStore.PutMember(context, clan.Info.ClanId, new ClanStore.Member(userId, member));
                    }
                }
            }
        );
    }

    [Fact]
    public async Task A_crowd_asking_for_clan_rankings_and_lists_on_a_server_of_many_clans_costs_no_more_than_asking_for_mail()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 4, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            AccountsPerAddress = 50,
            Clock = clock,
        });
        SeedClans(game, clans: 200, members: 30);
        var askers = new List<string>();
        string? clanId = null;
        for (var i = 0; i < 30; i++)
        {
            var sid = await game.NewPlayerAsync($"member{i}", name: $"Member{i}");
            game.Server.Transact(game.LastUserId, context => context.User.Level = 10);
            if (i == 0)
            {
                clanId = await game.FoundClanAsync(game.LastUserId, sid, "Crowd");
                game.Server.Transact(
                    0,
                    context =>
                    {
                        var clan = ClanStore.Load(context, clanId)!;
                        clan.ClanWar.CurSeason = new ClanWarSeasonRecord
                        {
                            SeasonNum = ClanSeasons.Current(context),
                            Score = 30,
                        };
                        ClanStore.Save(context, clan);
                    }
                );
            }
            else
                GameServerFixture.Expect(0, await game.GetAsync("api/clan/join", ("sid", sid), ("clan_id", clanId!)));
            askers.Add(sid);
        }
        var other = await game.NewPlayerAsync("other", name: "Other");

        using var http = new HttpClient();
        // Each call with what it asks for; the own clan's rank is asked by a member of the crowd's clan.
        (string, string)[] Query(string path) =>
            path switch
            {
                "api/clanwar/get_clan_rank_list" => [("view_type", "ThisWeek"), ("page", "1")],
                "api/clanwar/get_my_clan_rank" => [("view_type", "ThisWeek")],
                "api/clan/search" => [("name", "Seeded1")],
                _ => [],
            };
        string[] paths =
        [
            "api/clanwar/get_clan_rank_list",
            "api/clanwar/get_my_clan_rank",
            "api/ranking/lobby",
            "api/clan/get_recommanded",
            "api/clan/search",
            "api/clan/get_list",
        ];
        async Task<double> MiddleOfFiveAsync(string path)
        {
            var times = new List<double>();
            for (var i = 0; i < 5; i++)
            {
                var timer = System.Diagnostics.Stopwatch.StartNew();
                GameServerFixture.Expect(0, await game.GetAsync(path, [("sid", askers[0]), .. Query(path)]));
                times.Add(timer.Elapsed.TotalMilliseconds);
            }
            return times.Order().ElementAt(2);
        }

        // One call alone: reading every clan with every member's record took each ranking call about a hundred
        // times a mail list's.
        var mail = await MiddleOfFiveAsync(Mailbox);
        var report = new List<string>();
        var slow = false;
        foreach (var path in paths)
        {
            var single = await MiddleOfFiveAsync(path);
            report.Add($"{path} {single:0.0} ms");
            slow |= single >= 10 * mail + 20;
        }
        Assert.False(slow, $"one call alone, against {mail:0.0} ms for the mail list: " + string.Join(", ", report));

        // The crowd loops each call in turn while another player's ping is timed.
        report.Clear();
        foreach (var path in paths)
        {
            var (asking, mailing) = await CrowdTimes.OthersPingAsync(
                game,
                askers,
                other,
                path,
                Mailbox,
                (asked, asker) =>
                    http.GetStringAsync(
                        game.Server.BaseUrl
                            + asked
                            + "?sid="
                            + Uri.EscapeDataString(asker)
                            + string.Concat(Query(asked).Select(p => $"&{p.Item1}={p.Item2}"))
                    )
            );
            report.Add($"{path} {asking:0.0} ms (beside mail {mailing:0.0} ms)");
            slow |= asking >= 4 * mailing + 10;
        }
        Assert.False(slow, "another player's ping in the middle beside the crowd: " + string.Join(", ", report));
    }
}
