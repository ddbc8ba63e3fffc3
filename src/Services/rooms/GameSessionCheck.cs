/*
 * Answers questions about an account from the game server's data: whether a token is its live
 * session, and what name, relations, holdings, rating and clan it has. Vouches looks only in the
 * server's LiveSessions, while IsValid resolves the token inside a server.Read and reports a
 * failed resolve back to LiveSessions. The other methods take an account number alone and check no
 * session, so the login must be proved before their answers are relied on. An account of zero or
 * below is nobody throughout: it gets false, null or an empty set without a read.
 */
using System.Globalization;

namespace Services;

/// <summary>
/// The room service's proof of login: the player's name is his account number and his token is the session id
/// the game server handed him; both must name the same live session.
/// </summary>
public sealed class GameSessionCheck(GameServer server) : ISessionCheck
{
    public bool Vouches(long account, string token) => account > 0 && server.LiveSessions.Holds(account, token);

    public bool IsValid(long account, string token)
    {
        if (account <= 0 || token.Length == 0)
            return false;
        try
        {
            // A token that resolves to a different account gives false without an exception, so
            // only a resolve that throws reaches Refused below.
            return server.Read(account, context => GameSessions.Resolve(context, token, noteUse: false) == account);
        }
        catch (GameException)
        {
            // Unknown, ended or expired sessions are refused like a wrong account, and vouched for no more.
            server.LiveSessions.Refused(account, token);
            return false;
        }
    }

    public string? NameOf(long account)
    {
        if (account <= 0)
            return null;
        var name = server.Read(account, context => PlayerSummaries.Of(context, account)?.Name);
        // A missing name and an empty one both come out as null, so callers have one case to
        // handle.
        return string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>
    /// Gathers friends and clan members as invariant decimal account numbers, the form in which
    /// callers must look them up. The set holds someone who is both only once, and the account
    /// itself is left out of the clan's part.
    /// </summary>
    public IReadOnlySet<string> RelationsOf(long account)
    {
        var relations = new HashSet<string>(StringComparer.Ordinal);
        if (account <= 0)
            return relations;
        server.Read(
            account,
            context =>
            {
                // These using blocks end with the loop, so the reader and command are disposed
                // before the clan queries run on the same context.
                using (
                    var command = context.Sql(
                        "SELECT other_id FROM friends WHERE user_id = $u AND state = 'friend'",
                        ("$u", account)
                    )
                )
                using (var reader = command.ExecuteReader())
                    while (reader.Read())
                        relations.Add(reader.GetInt64(0).ToString(CultureInfo.InvariantCulture));
                if (ClanStore.ClanOf(context, account) is { } clan)
                    foreach (var member in ClanStore.Members(context, clan))
                        if (member.UserId != account)
                            relations.Add(member.UserId.ToString(CultureInfo.InvariantCulture));
                return relations;
            }
        );
        return relations;
    }

    public HeldDescription? HoldingsOf(long account)
    {
        if (account <= 0)
            return null;
        return server.Read(
            account,
            context =>
            {
                var held = new HeldDescription();
                // Of several copies of one hero the highest level wins, with its own skills and
                // items: levels 3, 7 and 5 leave the 7. On a tie the copy read first stays.
                foreach (var hero in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
                    if (!held.Heroes.TryGetValue(hero.id, out var kept) || hero.level > kept.Level)
                        held.Heroes[hero.id] = new HeldDescription.Hero
                        {
                            Level = hero.level,
                            Specialized = hero.specialized_skill_list ?? new SkillSpecialized(),
                            Items = hero.equiped_items ?? [],
                        };
                foreach (var pet in OwnedStore.All<Netdata_Pet>(context, OwnedStore.Pets))
                    if (!held.Pets.TryGetValue(pet.id, out var kept) || pet.level > kept.Level)
                        held.Pets[pet.id] = new HeldDescription.Hero
                        {
                            Level = pet.level,
                            Items = pet.equiped_items ?? [],
                        };
                UserDataBase user;
                try
                {
                    user = context.User;
                }
                catch (GameException)
                {
                    // An account with heroes but no document yet takes no talents or relics in.
                    return held;
                }
                foreach (var page in user.Talent?.Values ?? Enumerable.Empty<Dictionary<int, int>>())
                    if (page != null)
                        held.TalentPages.Add(page);
                foreach (var (relic, level) in user.Relic ?? [])
                    held.Relics[relic] = level;
                // The quick slots hold the day's relic too, which the account does not own.
                var slots = user.RelicQuickSlot ?? [];
                // Runs after the owned relics because that loop assigns levels outright and would
                // overwrite a higher slot level. With slots 12, 0, 30 and levels holding only 4,
                // relic 12 gets at least 4, the 0 is skipped as empty, and 30 gets 1 unless it is
                // owned higher.
                for (var i = 0; i < slots.Length; i++)
                {
                    var level = user.RelicQuickSlotLevel is { } levels && i < levels.Length ? levels[i] : 1;
                    if (slots[i] > 0)
                        held.Relics[slots[i]] = Math.Max(held.Relics.GetValueOrDefault(slots[i]), level);
                }
                return held;
            }
        );
    }

    /// <summary>
    /// Null means there is no rating to give: no valid account, an Event match, or no readable user
    /// document. An account with a document but no record for this rank type gets the default for
    /// both numbers.
    /// </summary>
    public (int Counted, int Stored)? RatingOf(long account, CS.MatchType matchType, XGameModeType mode)
    {
        if (account <= 0 || matchType == CS.MatchType.Event)
            return null;
        return server.Read<(int Counted, int Stored)?>(
            account,
            context =>
            {
                UserDataBase user;
                try
                {
                    user = context.User;
                }
                catch (GameException)
                {
                    return null;
                }
                var rankType = CSGameHelper.GetRankType(matchType, mode);
                if (user.Elo == null || !user.Elo.TryGetValue(rankType, out var record) || record == null)
                    return (context.Tables.gameConst.DefaultELO, context.Tables.gameConst.DefaultELO);
                // Counted is the score as it stands in the current season; Stored is the record's
                // score as kept, whatever the season.
                return (record.ScoreIn(RankingHandlers.CurrentSeason(context)), record.Score);
            }
        );
    }

    public ClanIdentity? ClanOf(long account)
    {
        if (account <= 0)
            return null;
        // Both the clan id and its record must be found, or the answer is null.
        return server.Read(
            account,
            context =>
                ClanStore.ClanOf(context, account) is { } id && ClanStore.Load(context, id) is { } record
                    ? new ClanIdentity(id, record.Info.ClanName ?? "", record.Info.MarkId, record.Info.ColorId)
                    : null
        );
    }
}
