using Newtonsoft.Json;

namespace Services;

/// <summary>
/// Clans kept by the game server: the clan's own record, one row a member with that member's clan data, the
/// join requests waiting for approval and when each player last left a clan. Members are named by user name. Every
/// write goes through here and tells the answers kept of players' clans that they no longer hold.
/// </summary>
public static class ClanStore
{
    public sealed record Member(long UserId, ClanMember Data);

    /// <summary>The clan with its members' data and profiles joined in, or null.</summary>
    public static Netdata_Clan? Load(GameContext context, string clanId)
    {
        if (Stored(context, clanId) is not { } clan)
            return null;
        clan.MemberList1 = [];
        clan.MetaDataList = [];
        foreach (var member in Members(context, clanId))
        {
            var profile = Profile(context, member.UserId);
            member.Data.Name = profile.Name;
            clan.MemberList1.Add(member.Data);
            clan.MetaDataList.Add(profile);
        }
        clan.Info.MemberCount = clan.MemberList1.Count;
        clan.Info.ClanMaster = Master(clan);
        return clan;
    }

    /// <summary>The clan's own record as written, with no member in it, or null.</summary>
    private static Netdata_Clan? Stored(GameContext context, string clanId) =>
        !string.IsNullOrEmpty(clanId)
        && context.Scalar("SELECT doc FROM clans WHERE clan_id = $c", ("$c", clanId)) is string doc
            ? JsonConvert.DeserializeObject<Netdata_Clan>(doc, GameContext.DocumentSettings)
            : null;

    /// <summary>Writes the clan's own record; members live in their own rows.</summary>
    public static void Save(GameContext context, Netdata_Clan clan)
    {
        context.RecentClans?.Changed();
        context.ClanRankings?.Changed(clan.Info.ClanId);
        context.ClanWritten = true;
        var stored = new Netdata_Clan
        {
            Info = clan.Info,
            ClanWar = clan.ClanWar,
            Notification = clan.Notification,
            Exp = clan.Exp,
        };
        context.Execute(
            "UPDATE clans SET doc = $d, name = $n WHERE clan_id = $c",
            ("$d", JsonConvert.SerializeObject(stored, GameContext.DocumentSettings)),
            ("$n", clan.Info.ClanName),
            ("$c", clan.Info.ClanId)
        );
    }

    public static void Insert(GameContext context, Netdata_Clan clan)
    {
        context.Execute(
            "INSERT INTO clans (clan_id, name, doc, created) VALUES ($c, $n, '{}', $t)",
            ("$c", clan.Info.ClanId),
            ("$n", clan.Info.ClanName),
            ("$t", context.Now.Ticks)
        );
        Save(context, clan);
    }

    /// <summary>A fresh clan id: a positive 32-bit number in decimal, as the chat builds clan channels from it.</summary>
    public static string NewClanId(GameContext context)
    {
        string id;
        do id = Random.Shared.Next(1, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        while (context.Scalar("SELECT 1 FROM clans WHERE clan_id = $c", ("$c", id)) != null);
        return id;
    }

    public static bool NameTaken(GameContext context, string name) =>
        context.Scalar("SELECT 1 FROM clans WHERE name = $n", ("$n", name)) != null;

    public static List<Member> Members(GameContext context, string clanId)
    {
        var list = new List<Member>();
        using var command = context.Sql(
            "SELECT user_id, doc FROM clan_members WHERE clan_id = $c ORDER BY rowid",
            ("$c", clanId)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            list.Add(
                new Member(
                    reader.GetInt64(0),
                    JsonConvert.DeserializeObject<ClanMember>(reader.GetString(1), GameContext.DocumentSettings)!
                )
            );
        return list;
    }

    public static int MemberCount(GameContext context, string clanId) =>
        Convert.ToInt32(context.Scalar("SELECT COUNT(*) FROM clan_members WHERE clan_id = $c", ("$c", clanId)));

    /// <summary>The clan a player belongs to, as the clan rows say, or null.</summary>
    public static string? ClanOf(GameContext context, long userId) =>
        context.Scalar("SELECT clan_id FROM clan_members WHERE user_id = $u", ("$u", userId)) as string;

    public static Member? MemberOf(GameContext context, long userId)
    {
        using var command = context.Sql("SELECT doc FROM clan_members WHERE user_id = $u", ("$u", userId));
        return command.ExecuteScalar() is string doc
            ? new Member(userId, JsonConvert.DeserializeObject<ClanMember>(doc, GameContext.DocumentSettings)!)
            : null;
    }

    public static void PutMember(GameContext context, string clanId, Member member)
    {
        context.RecentClans?.Changed();
        // A member moved from another clan changes that one too.
        if (ClanOf(context, member.UserId) is { } before && before != clanId)
            context.ClanRankings?.Changed(before);
        context.ClanRankings?.Changed(clanId);
        context.ClanWritten = true;
        context.Execute(
            """
            INSERT INTO clan_members (user_id, clan_id, doc) VALUES ($u, $c, $d)
            ON CONFLICT (user_id) DO UPDATE SET clan_id = excluded.clan_id, doc = excluded.doc
            """,
            ("$u", member.UserId),
            ("$c", clanId),
            ("$d", JsonConvert.SerializeObject(member.Data, GameContext.DocumentSettings))
        );
    }

    /// <summary>Takes a player out of their clan and starts their re-join cool-down.</summary>
    public static void RemoveMember(GameContext context, long userId)
    {
        context.RecentClans?.Changed();
        if (ClanOf(context, userId) is { } clanId)
            context.ClanRankings?.Changed(clanId);
        context.ClanWritten = true;
        context.Execute("DELETE FROM clan_members WHERE user_id = $u", ("$u", userId));
        context.Execute(
            """
            INSERT INTO clan_leaves (user_id, left_at) VALUES ($u, $t)
            ON CONFLICT (user_id) DO UPDATE SET left_at = excluded.left_at
            """,
            ("$u", userId),
            ("$t", context.Now.Ticks)
        );
    }

    public static long LeftAt(GameContext context, long userId) =>
        context.Scalar("SELECT left_at FROM clan_leaves WHERE user_id = $u", ("$u", userId)) is long ticks ? ticks : 0;

    public static void Delete(GameContext context, string clanId)
    {
        context.RecentClans?.Changed();
        context.ClanRankings?.Changed(clanId);
        context.ClanWritten = true;
        context.Execute("DELETE FROM clans WHERE clan_id = $c", ("$c", clanId));
        context.Execute("DELETE FROM clan_requests WHERE clan_id = $c", ("$c", clanId));
    }

    public static List<long> Requesters(GameContext context, string clanId)
    {
        var list = new List<long>();
        using var command = context.Sql(
            "SELECT user_id FROM clan_requests WHERE clan_id = $c ORDER BY requested",
            ("$c", clanId)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            list.Add(reader.GetInt64(0));
        return list;
    }

    public static bool HasRequest(GameContext context, string clanId, long userId) =>
        context.Scalar(
            "SELECT 1 FROM clan_requests WHERE clan_id = $c AND user_id = $u",
            ("$c", clanId),
            ("$u", userId)
        ) != null;

    public static void AddRequest(GameContext context, string clanId, long userId)
    {
        context.RecentClans?.Changed();
        context.Execute(
            "INSERT INTO clan_requests (clan_id, user_id, requested) VALUES ($c, $u, $t)",
            ("$c", clanId),
            ("$u", userId),
            ("$t", context.Now.Ticks)
        );
    }

    public static void DropRequest(GameContext context, string clanId, long userId)
    {
        context.RecentClans?.Changed();
        context.Execute(
            "DELETE FROM clan_requests WHERE clan_id = $c AND user_id = $u",
            ("$c", clanId),
            ("$u", userId)
        );
    }

    /// <summary>The clan ids of every request a player has waiting.</summary>
    public static List<string> RequestsOf(GameContext context, long userId)
    {
        var list = new List<string>();
        using var command = context.Sql(
            "SELECT clan_id FROM clan_requests WHERE user_id = $u ORDER BY requested",
            ("$u", userId)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            list.Add(reader.GetString(0));
        return list;
    }

    /// <summary>
    /// The public description of every clan whose name holds the text, by members then name; kept between asks while
    /// no clan changes (see <see cref="ClanRankings"/>). Shared: not to be changed.
    /// </summary>
    public static IReadOnlyList<ClanMetaData> Find(GameContext context, string nameHolds, int limit) =>
        context.ClanRankings?.Found(context, nameHolds, limit, () => FindNow(context, nameHolds, limit))
        ?? FindNow(context, nameHolds, limit);

    private static List<ClanMetaData> FindNow(GameContext context, string nameHolds, int limit)
    {
        var pattern = "%" + nameHolds.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_") + "%";
        var ids = new List<string>();
        using (
            var command = context.Sql(
                """
                SELECT c.clan_id FROM clans c
                WHERE c.name LIKE $p ESCAPE '\'
                ORDER BY (SELECT COUNT(*) FROM clan_members m WHERE m.clan_id = c.clan_id) DESC, c.name
                LIMIT $n
                """,
                ("$p", pattern),
                ("$n", limit)
            )
        )
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                ids.Add(reader.GetString(0));
        var list = new List<ClanMetaData>();
        foreach (var id in ids)
            if (Info(context, id) is { } info)
                list.Add(info);
        return list;
    }

    /// <summary>
    /// The clan's own record as <see cref="Load"/> gives it, with its member count and its master's profile, without
    /// the profile of every member: what lists and rankings show of a clan.
    /// </summary>
    public static ClanMetaData? Info(GameContext context, string clanId) => Record(context, clanId)?.Info;

    /// <summary>The clan's own record (its description and its war records) with <see cref="Info"/>'s member count and master.</summary>
    public static Netdata_Clan? Record(GameContext context, string clanId)
    {
        if (Stored(context, clanId) is not { } clan)
            return null;
        clan.Info.MemberCount = MemberCount(context, clanId);
        // The first member by joining whose grade is master, as the full load finds him.
        var master = context.Scalar(
            """
            SELECT user_id FROM clan_members
            WHERE clan_id = $c AND json_extract(doc, '$.g') IN ($gi, $gn) ORDER BY rowid LIMIT 1
            """,
            ("$c", clanId),
            ("$gi", (int)ClanMemberGrade.Master),
            ("$gn", nameof(ClanMemberGrade.Master))
        );
        clan.Info.ClanMaster = master is long masterId ? Profile(context, masterId) : null!;
        return clan;
    }

    public static ClanMemberMetaData Profile(GameContext context, long userId)
    {
        var summary = PlayerSummaries.Of(context, userId);
        return new ClanMemberMetaData
        {
            AccountID = userId.ToString(),
            Name = summary?.Name ?? "",
            Level = summary?.Level ?? 0,
            ProfileIconID = summary?.ProfileIconID ?? 0,
            TitleId = summary?.TitleID ?? 0,
            LastLoginTime = summary?.LastLoginTime ?? DateTime.MinValue,
            LastLogoutTime = summary?.LastLogoutTime ?? DateTime.MinValue,
            Country = "",
        };
    }

    private static ClanMemberMetaData? Master(Netdata_Clan clan)
    {
        for (var i = 0; i < clan.MemberList1.Count; i++)
            if (clan.MemberList1[i].Grade == ClanMemberGrade.Master)
                return clan.MetaDataList[i];
        return null;
    }
}
