using Newtonsoft.Json.Linq;
using MatchType = CS.MatchType;

namespace Services.Tests;

/// <summary>
/// The row a room's match pays by is the client's word at the start. Rows of one mode differ in the daily limit they
/// are held to: a practice's, an event's and a friendly room's are held to none. Each case plays one match of two
/// players through the real room service and game server, on the match-length rule, with Bryn at the day's limit
/// unless the case says otherwise, and reads what his completion paid.
/// </summary>
public abstract partial class PlayedMatchTests
{
    public sealed partial class Payments
    {
        /// <summary>
        /// What a match paid Bryn: experience, boxes, the day's count after (less the limit), whether it was friendly,
        /// and how many matches the team death match's event counts him.
        /// </summary>
        private sealed record RowPay(int Exp, int Boxes, int DailyAfter, bool Friendly, int EventMatches = 0);

        /// <summary>
        /// Arden makes the room and is its master, honest: he starts the match as the kind the room is, naming that
        /// kind's row of the mode (a friendly room's maker names the normal row, as the game does), and his finish
        /// says so. Bryn joins, and starts with the match type and the row (by
        /// the match type it is the row of; none names the quick match's -1) given, the friendly flag given, and an
        /// open event mode of the mode when he claims an event match or names an event's row.
        /// </summary>
        private async Task<RowPay> PlayRowAsync(
            MatchType roomType,
            MatchType claimedType,
            MatchType? namedRow,
            bool friendlyFlag = false,
            int leftToday = 0
        )
        {
            await StartAsync();
            var arden = await PlayerAsync("Arden");
            var bryn = await PlayerAsync("Bryn");
            var tables = m_game.Server.Tables;
            const XGameModeType Mode = XGameModeType.TeamDeathMatch;
            int RowOf(MatchType type) => tables.gameModeInstance.m_InstancesByMatchType[type][Mode].nID;
            var limit = tables.gameConst.NormalBattleMaxRewardCount;
            m_game.Server.Transact(
                bryn.Id,
                c => c.User.DailyStats.Increase(MatchHandlers.RewardedMatchesToday, limit - leftToday)
            );
            Room("rows", Mode, arden, bryn);
            int EventOf(MatchType type) => type == MatchType.Event ? TeamEventMode() : 0;
            GameServerFixture.Expect(
                0,
                await StartGameAsync(
                    arden.Sid,
                    "rows",
                    roomType,
                    Mode,
                    RowOf(roomType == MatchType.Friendly ? MatchType.Normal : roomType),
                    EventOf(roomType),
                    roomType == MatchType.Friendly
                )
            );
            GameServerFixture.Expect(
                0,
                await StartGameAsync(
                    bryn.Sid,
                    "rows",
                    claimedType,
                    Mode,
                    namedRow is { } named ? RowOf(named) : QuickMatchInstance,
                    EventOf(namedRow == MatchType.Event ? MatchType.Event : claimedType),
                    friendlyFlag
                )
            );
            Raise(arden, 16, StartWith((arden, 1), (bryn, 2)));
            Until(() => bryn.Count(InGame, 16) == 1);
            // Bryn knocks Arden out once, as Arden's own game tells it: Bryn's side wins.
            Raise(arden, 1, new System.Collections.Hashtable { [1] = "Bryn", [2] = "Arden" });
            Until(() => bryn.Count(InGame, 1) == 1);
            For((int)((tables.gameMode[Mode].m_nCountDown + 0.5) * 1000));
            Finish(arden, roomType, Mode, 2, (1, [arden]), (2, [bryn]));
            Until(() => bryn.Count(WebHttp, 10) == 1);
            var done = await CompleteAsync(bryn.Sid, "rows", CSWinlose.Win, 0);
            GameServerFixture.Expect(0, done);
            var result = done["result"]!["complete_game"]!;
            var boxes = ((JArray)result["lotteryRewards"]!).Count(r =>
                (int)r["beforeReward"]!["ContentType"]! == (int)CSContentType.gacha
            );
            var group = tables.EventGameMode!.GetInfo(TeamEventMode()).groupID;
            return new RowPay(
                (int)result["teamExp"]!["amount"]!,
                boxes,
                (int)result["dailyRewardPoint"]!["after"]! - limit,
                (bool)result["friendlyMatch"]!,
                UserOf(bryn).EventModeClearRecord.GetTotalRecieveValue(group, ConditionType.Challenge)
            );
        }

        /// <summary>The id a quick match names, which is no row.</summary>
        private const int QuickMatchInstance = -1;

        /// <summary>The first open event mode of a team death match, as the event screen offers it.</summary>
        private int TeamEventMode()
        {
            var instances = m_game.Server.Tables.gameModeInstance.m_InstancesByID;
            foreach (var info in m_game.Server.Tables.EventGameMode!.Values)
                if (
                    instances.TryGetValue(info.modeInstanceID, out var row)
                    && row.gameModeType == XGameModeType.TeamDeathMatch
                )
                    return info.id;
            throw new InvalidOperationException("no event mode of a team death match");
        }

        /// <summary>
        /// A player past the day's limit who names the row of a kind of match held to no limit, or claims such a kind
        /// for a room's match, is paid as the match the room played: no experience, no boxes, the match counted (a
        /// friendly kind pays nothing at all), and no event's track counts it, though his start named the event.
        /// </summary>
        [Theory]
        [InlineData(MatchType.Custom, MatchType.Custom, MatchType.AI, false)]
        [InlineData(MatchType.Normal, MatchType.Normal, MatchType.Event, false)]
        [InlineData(MatchType.Custom, MatchType.Custom, MatchType.Friendly, false)]
        [InlineData(MatchType.Normal, MatchType.AI, MatchType.AI, false)]
        [InlineData(MatchType.Custom, MatchType.Event, MatchType.Event, false)]
        [InlineData(MatchType.Normal, MatchType.Friendly, MatchType.Friendly, true)]
        public async Task A_row_or_kind_held_to_no_limit_named_for_a_rooms_match_pays_as_the_room_played_it(
            MatchType room,
            MatchType claimed,
            MatchType named,
            bool friendly
        )
        {
            var paid = await PlayRowAsync(room, claimed, named);
            Assert.Equal(friendly ? new RowPay(0, 0, 0, true) : new RowPay(0, 0, 1, false), paid);
        }

        /// <summary>
        /// Every kind of match a room plays, started as honest games start it, pays as it did: below the limit with
        /// experience and boxes; at the limit, a normal or custom match with neither, counted; an event match as ever,
        /// uncounted, and on the event's track; a friendly room nothing. A quick match names no row; a friendly room's players name the normal row.
        /// </summary>
        [Theory]
        [InlineData(MatchType.Normal, true, 1, 40, 0)]
        [InlineData(MatchType.Normal, true, 0, 0, 1)]
        [InlineData(MatchType.Normal, false, 0, 0, 1)]
        [InlineData(MatchType.Custom, true, 1, 40, 0)]
        [InlineData(MatchType.Custom, true, 0, 0, 1)]
        [InlineData(MatchType.Event, true, 0, 40, 0)]
        [InlineData(MatchType.Friendly, true, 1, 0, -1)]
        public async Task Honest_room_matches_of_every_kind_pay_as_before(
            MatchType type,
            bool namesRow,
            int leftToday,
            int exp,
            int dailyAfter
        )
        {
            var friendly = type == MatchType.Friendly;
            var paid = await PlayRowAsync(
                type,
                type,
                namesRow ? (friendly ? MatchType.Normal : type) : null,
                friendly,
                leftToday
            );
            Assert.Equal(new RowPay(exp, paid.Boxes, dailyAfter, friendly, type == MatchType.Event ? 1 : 0), paid);
            Assert.Equal(exp > 0, paid.Boxes > 0);
        }
    }
}
