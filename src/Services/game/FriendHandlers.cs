using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Friends, friend requests and blocks. Each relation is a row from one account to another: a friendship is kept
/// in both directions, a request from the asker to the asked, a block from the blocker to the blocked.
/// </summary>
public static class FriendHandlers
{
    public const int MaxFriends = 50;
    public const int MaxWaitingRequests = 30;
    public const int MaxRequestsPerDay = 20;
    public const int MaxRemovalsPerDay = 10;
    public const int MaxBlocks = 50;
    public const int Recommendations = 10;

    public const string FriendPointMailTitle = "Code/MAIL_TITLE_FRIEND_POINT";
    public const string FriendPointMailBody = "Code/MAIL_DESC_FRIEND_POINT";

    /// <summary>The most players one search lists: a short text matches many names.</summary>
    public const int SearchResults = 20;

    public const string RequestsToday = "friend_request";
    public const string RemovalsToday = "friend_remove";
    public const string SnsInvited = "sns_invite_friend";

    private const string Friendship = "friend";
    private const string Request = "request";
    private const string Block = "block";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetUserFriends>(List);
        registry.Add<CSNetCommand_GetRecommandedFriend>(Recommended);
        registry.Add<CSNetCommand_GetWatingFriend>(Waiting);
        registry.Add<CSNetCommand_GetUserFriendsByFacebookIDs>(ByFacebook);
        registry.Add<CSNetCommand_SearchFriend>(Search);
        registry.Add<CSNetCommand_RemoveFriend>(Remove);
        registry.Add<CSNetCommand_SendFriendPoint>(SendPoint);
        registry.Add<CSNetCommand_SnsFriendInvite>(SnsInvite);
        registry.Add<CSNetCommand_RequestFriendship>(c =>
            RequestFriend(c, PlayerSummaries.AccountOf(c, ApiParamKeys.AccountId))
        );
        registry.Add<CSNetCommand_AcceptFriendship>(Accept);
        registry.Add<CSNetCommand_RejectFriendship>(Reject);
        registry.Add<CSNetCommand_CancelFriendship>(Cancel);
        registry.Add<CSNetCommand_FriendshipNewMarkClear>(ClearNewMark);
        registry.Add<CSNetCommand_AddBlockFriend>(c =>
            BlockPlayer(c, PlayerSummaries.AccountOf(c, ApiParamKeys.AccountId))
        );
        registry.Add<CSNetCommand_RemoveBlockFriend>(Unblock);
        registry.Add<CSNetCommand_GetBlockUserList>(c =>
            c.Reply.Result[ApiParamKeys.BlockList] = Summaries(c, Outgoing(c, Block))
        );
        registry.Add<CSNetCommand_GetBlockedMeUserList>(BlockLists);
        registry.Add<CSNetCommand_FriendRequestAndBlockList>(RequestsAndBlocks);
    }

    private static string? State(GameContext context, long from, long to) =>
        context.Scalar("SELECT state FROM friends WHERE user_id = $a AND other_id = $b", ("$a", from), ("$b", to))
        as string;

    private static void Set(GameContext context, long from, long to, string state) =>
        context.Execute(
            "INSERT INTO friends (user_id, other_id, state, since) VALUES ($a, $b, $s, $t) "
                + "ON CONFLICT (user_id, other_id) DO UPDATE SET state = excluded.state, since = excluded.since",
            ("$a", from),
            ("$b", to),
            ("$s", state),
            ("$t", context.Now.Ticks)
        );

    private static void Drop(GameContext context, long from, long to) =>
        context.Execute("DELETE FROM friends WHERE user_id = $a AND other_id = $b", ("$a", from), ("$b", to));

    private static List<long> Outgoing(GameContext context, string state) =>
        Ids(context, "SELECT other_id FROM friends WHERE user_id = $u AND state = $s ORDER BY since", state);

    private static List<long> Incoming(GameContext context, string state) =>
        Ids(context, "SELECT user_id FROM friends WHERE other_id = $u AND state = $s ORDER BY since", state);

    private static List<long> Ids(GameContext context, string sql, string state)
    {
        var ids = new List<long>();
        using var command = context.Sql(sql, ("$u", context.UserId), ("$s", state));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            ids.Add(reader.GetInt64(0));
        return ids;
    }

    private static int CountFriends(GameContext context, long userId) =>
        Convert.ToInt32(
            context.Scalar(
                "SELECT COUNT(*) FROM friends WHERE user_id = $u AND state = $s",
                ("$u", userId),
                ("$s", Friendship)
            )
        );

    private static JArray Summaries(GameContext context, List<long> ids)
    {
        var list = new JArray();
        foreach (var id in ids)
            if (PlayerSummaries.Of(context, id) is { } summary)
                list.Add(JObject.FromObject(summary));
        return list;
    }

    /// <summary>
    /// The friends, each with the seconds of the friend-point cool time that have passed since the player's last
    /// gift to them (0 when none runs), from which the game counts down the time left.
    /// </summary>
    private static void List(GameContext context)
    {
        var list = new JArray();
        var limit = TimeSpan.FromSeconds(context.Tables.gameConst.FriendsPointTimeLimit);
        foreach (var id in Outgoing(context, Friendship))
            if (PlayerSummaries.Of(context, id) is { } friend)
            {
                friend.FriendPointCooltime = CoolSecondsPassed(context, id, limit);
                list.Add(JObject.FromObject(friend));
            }
        context.Reply.Result[ApiParamKeys.List] = list;
    }

    private static int CoolSecondsPassed(GameContext context, long friendId, TimeSpan limit)
    {
        var sent = Convert.ToInt64(
            context.Scalar(
                "SELECT point_sent FROM friend_marks WHERE user_id = $u AND other_id = $f",
                ("$u", context.UserId),
                ("$f", friendId)
            ) ?? 0L
        );
        if (sent == 0)
            return 0;
        var passed = context.Now - new DateTime(sent);
        if (passed >= limit)
            return 0;
        // 0 reads as no cool time, so a gift of this very second (or of a clock turned back) counts one.
        return Math.Max(1, (int)Math.Floor(passed.TotalSeconds));
    }

    /// <summary>Named players with no relation to the player either way, those signed in most recently first.</summary>
    /// <summary>
    /// Players to befriend: those who signed in last, then the newest named accounts, never the player himself or
    /// anyone he is already related to. Both come from an index in order and stop after a few rows, so the cost
    /// does not grow with the number of players; an account asking again soon is given the same players, less
    /// any he has asked or blocked meanwhile.
    /// </summary>
    private static void Recommended(GameContext context)
    {
        var list = new JArray();
        if (context.Recommendations?.Recent(context.UserId) is { } recent)
        {
            // Within the pause the same players with the same cards, less any the asker has since befriended, asked
            // or blocked, or who did so to him.
            var related = Related(context);
            foreach (var player in recent)
                if (!related.Contains(player.Id))
                    list.Add(player.Card.DeepClone());
        }
        else
        {
            var kept = new List<RecentRecommendations.Recommended>();
            foreach (var id in Recommend(context))
                if (PlayerSummaries.Of(context, id) is { } summary)
                {
                    var card = JObject.FromObject(summary);
                    kept.Add(new RecentRecommendations.Recommended(id, card));
                    list.Add(card.DeepClone());
                }
            context.Recommendations?.Keep(context.UserId, [.. kept]);
        }
        context.Reply.Result[ApiParamKeys.List] = list;
    }

    private const string UnrelatedSql = """
        NOT EXISTS (SELECT 1 FROM friends f WHERE f.user_id = $u AND f.other_id = {0})
        AND NOT EXISTS (SELECT 1 FROM friends f WHERE f.user_id = {0} AND f.other_id = $u)
        AND NOT EXISTS (SELECT 1 FROM friend_marks m WHERE m.user_id = $u AND m.other_id = {0} AND m.refused = 1)
        AND NOT EXISTS (SELECT 1 FROM friend_marks m WHERE m.user_id = {0} AND m.other_id = $u AND m.refused = 1)
        """;

    private static List<long> Recommend(GameContext context)
    {
        var ids = new List<long>();
        // Each account holds one live session and at most one ended one, so twice the rows wanted are enough.
        Collect(
            context,
            ids,
            $"""
            SELECT s.user_id FROM sessions s INDEXED BY sessions_created
            WHERE s.user_id <> $u AND EXISTS (SELECT 1 FROM names n WHERE n.user_id = s.user_id)
              AND {string.Format(UnrelatedSql, "s.user_id")}
            ORDER BY s.created DESC LIMIT $n
            """,
            2 * Recommendations
        );
        if (ids.Count < Recommendations)
            Collect(
                context,
                ids,
                $"""
                SELECT n.user_id FROM names n WHERE n.user_id <> $u AND {string.Format(UnrelatedSql, "n.user_id")}
                ORDER BY n.user_id DESC LIMIT $n
                """,
                2 * Recommendations
            );
        return ids;
    }

    private static void Collect(GameContext context, List<long> ids, string sql, int rows)
    {
        using var command = context.Sql(sql, ("$u", context.UserId), ("$n", rows));
        using var reader = command.ExecuteReader();
        while (ids.Count < Recommendations && reader.Read())
            if (!ids.Contains(reader.GetInt64(0)))
                ids.Add(reader.GetInt64(0));
    }

    /// <summary>Everyone the player has a friendship, request or block with, either way.</summary>
    private static HashSet<long> Related(GameContext context)
    {
        var related = new HashSet<long>();
        using var command = context.Sql(
            "SELECT other_id FROM friends WHERE user_id = $u UNION SELECT user_id FROM friends WHERE other_id = $u "
                + "UNION SELECT other_id FROM friend_marks WHERE user_id = $u AND refused = 1 "
                + "UNION SELECT user_id FROM friend_marks WHERE other_id = $u AND refused = 1",
            ("$u", context.UserId)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            related.Add(reader.GetInt64(0));
        return related;
    }

    private static void Waiting(GameContext context)
    {
        var waiting = Incoming(context, Request);
        context.User.Notifications[CSNotificationType.friendRequest] = waiting.Count;
        context.Reply.Result[ApiParamKeys.List] = Summaries(context, waiting);
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>No account on this server is linked to such a service, so no friend is found that way.</summary>
    private static void ByFacebook(GameContext context) => context.Reply.Result[ApiParamKeys.List] = new JArray();

    /// <summary>
    /// Players whose name holds the typed text, in any case: the exact name first, then names that begin with it,
    /// then the rest, each in name order. The pattern's wildcards are taken as letters.
    /// </summary>
    private static void Search(GameContext context)
    {
        var name = GameText.Unescape(context.Text(ApiParamKeys.Username)).Trim();
        var found = new JArray();
        if (name.Length > 0)
        {
            var pattern = name.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_");
            using var command = context.Sql(
                """
                SELECT user_id FROM names
                WHERE name LIKE '%' || $p || '%' ESCAPE '\'
                ORDER BY name = $n DESC, name LIKE $p || '%' ESCAPE '\' DESC, name
                LIMIT $max
                """,
                ("$p", pattern),
                ("$n", name),
                ("$max", SearchResults)
            );
            var ids = new List<long>();
            using (var reader = command.ExecuteReader())
                while (reader.Read())
                    ids.Add(reader.GetInt64(0));
            foreach (var id in ids)
                if (PlayerSummaries.Of(context, id) is { } summary)
                    found.Add(JObject.FromObject((UserMetaData)summary));
        }
        if (found.Count == 0)
            throw new GameException(ApiReturnCode.NotExistsUserName, "no player of that name");
        context.Reply.Result[ApiParamKeys.List] = found;
    }

    private static void Remove(GameContext context)
    {
        var other = PlayerSummaries.AccountOf(context, ApiParamKeys.AccountId);
        if (State(context, context.UserId, other) != Friendship)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "not a friend");
        if (context.User.GetDailyStats(RemovalsToday) >= MaxRemovalsPerDay)
            throw new GameException(ApiReturnCode.OneDayRemoveFulled, "too many removals today");
        context.User.DailyStats.Increase(RemovalsToday, 1);
        Drop(context, context.UserId, other);
        Drop(context, other, context.UserId);
    }

    /// <summary>
    /// Sending a friend point earns the sender points and gives the friend some, each capped, once per friend
    /// within the cool time. Without a friend named it goes to every friend and answers each one's outcome.
    /// </summary>
    private static void SendPoint(GameContext context)
    {
        var consts = context.Tables.gameConst;
        var limit = TimeSpan.FromSeconds(consts.FriendsPointTimeLimit);
        if (context.Has(ApiParamKeys.AccountId))
        {
            var friend = PlayerSummaries.AccountOf(context, ApiParamKeys.AccountId);
            var code = SendOne(context, friend, limit, consts);
            if (code != ApiReturnCode.Success)
                throw new GameException(code, "no point sent");
        }
        else
        {
            var outcomes = new JObject();
            foreach (var friend in Outgoing(context, Friendship))
                outcomes[friend.ToString()] = (int)SendOne(context, friend, limit, consts);
            context.Reply.Result[ApiParamKeys.List] = outcomes;
        }
        context.Reply.Result[ApiParamKeys.AfterFriendPoint] = context.User.FP;
        SyncBlocks.AddResource(context);
    }

    private static ApiReturnCode SendOne(
        GameContext context,
        long friend,
        TimeSpan limit,
        CSProtoInfoManager_GameConst consts
    )
    {
        if (State(context, context.UserId, friend) != Friendship)
            return ApiReturnCode.Invalid_Parameter;
        if (CoolSecondsPassed(context, friend, limit) > 0)
            return ApiReturnCode.FriendPointCooltime;
        context.Execute(
            "INSERT INTO friend_marks (user_id, other_id, point_sent) VALUES ($u, $f, $t) "
                + "ON CONFLICT (user_id, other_id) DO UPDATE SET point_sent = excluded.point_sent",
            ("$t", context.Now.Ticks),
            ("$u", context.UserId),
            ("$f", friend)
        );
        context.User.FP = Math.Min(consts.MaxFriendsPoint, context.User.FP + consts.GetFriendsPoint);
        GiveFriendPoint(context, friend, consts);
        return ApiReturnCode.Success;
    }

    /// <summary>The friend's share comes as a mail of the friends tab, from the sender, so that he sees who gave it.</summary>
    private static void GiveFriendPoint(GameContext context, long friend, CSProtoInfoManager_GameConst consts) =>
        MailStore.Send(
            context,
            friend,
            MailType.cooperation,
            FriendPointMailTitle,
            FriendPointMailBody,
            [new CSContent(CSContentType.friend_point, 0, consts.GiveFriendsPoint)],
            context.Scalar("SELECT name FROM names WHERE user_id = $u", ("$u", context.UserId)) as string ?? ""
        );

    /// <summary>An invitation is counted once; later invitations change nothing and are answered as done.</summary>
    private static void SnsInvite(GameContext context)
    {
        if (context.User.GetTotalStats(SnsInvited) < 1)
            context.User.AddTotalStats(SnsInvited, 1);
        SyncBlocks.AddUserdata(context);
    }

    private static void RequestFriend(GameContext context, long other)
    {
        var me = context.UserId;
        if (other == me)
            throw new GameException(ApiReturnCode.TargetAndSenderIsEqual, "that is you");
        var mine = State(context, me, other);
        if (mine == Friendship)
            throw new GameException(ApiReturnCode.AlreadyFriend, "already friends");
        if (mine == Request)
            throw new GameException(ApiReturnCode.AlreadyRequestedFriendship, "already asked");
        // A player who blocked the asker reads as one whose requests are full: the request screens know that
        // code, and the block stays private.
        if (State(context, other, me) == Block)
            throw new GameException(ApiReturnCode.FulledFriendRequest, "that player takes no requests from you");
        if (context.User.GetDailyStats(RequestsToday) >= MaxRequestsPerDay)
            throw new GameException(ApiReturnCode.OneDayRequestFulled, "too many requests today");
        var waiting = Convert.ToInt32(
            context.Scalar(
                "SELECT COUNT(*) FROM friends WHERE other_id = $o AND state = $s",
                ("$o", other),
                ("$s", Request)
            )
        );
        if (waiting >= MaxWaitingRequests)
            throw new GameException(ApiReturnCode.FulledFriendRequest, "that player has too many requests");
        context.User.DailyStats.Increase(RequestsToday, 1);
        if (mine == Block)
            Drop(context, me, other);
        Set(context, me, other, Request);
    }

    private static void Accept(GameContext context)
    {
        var me = context.UserId;
        var other = PlayerSummaries.AccountOf(context, ApiParamKeys.AccountId);
        if (State(context, other, me) != Request)
            throw new GameException(ApiReturnCode.InvalidWaitingFriend, "no such request");
        if (CountFriends(context, me) >= MaxFriends)
            throw new GameException(ApiReturnCode.MyFriendIsFulled, "your friend list is full");
        if (CountFriends(context, other) >= MaxFriends)
        {
            Drop(context, other, me);
            throw new GameException(ApiReturnCode.TargetFriendIsFulled, "their friend list is full");
        }
        Set(context, me, other, Friendship);
        Set(context, other, me, Friendship);
        // A friendship made outweighs an earlier refusal either way: parting later leaves the two as any others.
        context.Execute(
            "UPDATE friend_marks SET refused = 0 WHERE refused = 1 "
                + "AND ((user_id = $a AND other_id = $b) OR (user_id = $b AND other_id = $a))",
            ("$a", me),
            ("$b", other)
        );
        // Both players made a friend: the one who asked counts it as well, each only the first time with the other.
        if (FirstFriendship(context, me, other))
            QuestProgress.Raise(context.User, Stat.Type.make_friend, 1);
        if (FirstFriendship(context, other, me))
            context.UpdateOtherUser(other, asker => QuestProgress.Raise(asker, Stat.Type.make_friend, 1));
        SyncBlocks.AddUserdata(context);
        context.Reply.Result[Friend.AddFriendKey] = JObject.FromObject(PlayerSummaries.Of(context, other)!);
    }

    /// <summary>
    /// Marks the pair as having been friends; true the first time only. The mark and the last friend point outlive
    /// the friendship, so that removing a friend and asking again earns nothing twice.
    /// </summary>
    private static bool FirstFriendship(GameContext context, long from, long to) =>
        context.Execute(
            "INSERT INTO friend_marks (user_id, other_id, befriended) VALUES ($a, $b, 1) "
                + "ON CONFLICT (user_id, other_id) DO UPDATE SET befriended = 1 WHERE befriended = 0",
            ("$a", from),
            ("$b", to)
        ) > 0;

    private static void Reject(GameContext context)
    {
        var other = PlayerSummaries.AccountOf(context, ApiParamKeys.AccountId);
        if (State(context, other, context.UserId) != Request)
            throw new GameException(ApiReturnCode.InvalidWaitingFriend, "no such request");
        Drop(context, other, context.UserId);
        // A refusal is remembered: the two are no longer offered to each other as players to meet.
        context.Execute(
            "INSERT INTO friend_marks (user_id, other_id, refused) VALUES ($a, $b, 1) "
                + "ON CONFLICT (user_id, other_id) DO UPDATE SET refused = 1",
            ("$a", context.UserId),
            ("$b", other)
        );
    }

    private static void Cancel(GameContext context)
    {
        var other = PlayerSummaries.AccountOf(context, ApiParamKeys.AccountId);
        if (State(context, context.UserId, other) != Request)
            throw new GameException(ApiReturnCode.InvalidWaitingFriend, "no such request");
        Drop(context, context.UserId, other);
    }

    private static void ClearNewMark(GameContext context)
    {
        context.User.Notifications[CSNotificationType.friendRequest] = 0;
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>A block ends any friendship and request between the two, either way.</summary>
    private static void BlockPlayer(GameContext context, long other)
    {
        var me = context.UserId;
        if (other == me)
            throw new GameException(ApiReturnCode.TargetAndSenderIsEqual, "that is you");
        if (State(context, me, other) == Block)
            throw new GameException(ApiReturnCode.AlreadyBlockFriend, "already blocked");
        if (Outgoing(context, Block).Count >= MaxBlocks)
            throw new GameException(ApiReturnCode.BlockFriendIsFulled, "block list is full");
        if (State(context, other, me) is Friendship or Request)
            Drop(context, other, me);
        Set(context, me, other, Block);
    }

    private static void Unblock(GameContext context)
    {
        var other = PlayerSummaries.AccountOf(context, ApiParamKeys.AccountId);
        if (other == context.UserId)
            throw new GameException(ApiReturnCode.TargetAndSenderIsEqual, "that is you");
        if (State(context, context.UserId, other) != Block)
            throw new GameException(ApiReturnCode.InvalidBlockFriend, "not blocked");
        Drop(context, context.UserId, other);
    }

    private static void BlockLists(GameContext context)
    {
        context.Reply.Result[ApiParamKeys.BlockList] = Summaries(context, Outgoing(context, Block));
        var blockedMe = new JArray();
        foreach (var id in Incoming(context, Block))
            blockedMe.Add(id.ToString());
        context.Reply.Result[ApiParamKeys.BlockedMeList] = blockedMe;
    }

    /// <summary>
    /// After a match: a request or a block for each player listed. Each entry stands alone, so one that is
    /// refused (already friends, already blocked) leaves the others in place.
    /// </summary>
    private static void RequestsAndBlocks(GameContext context)
    {
        var ids = context.Texts(ApiParamKeys.List);
        var requests = context.Texts(ApiParamKeys.IsFriendRequest);
        if (ids.Length != requests.Length || ids.Length > 16)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "lists differ");
        for (var i = 0; i < ids.Length; i++)
        {
            if (!long.TryParse(ids[i], out var other) || PlayerSummaries.Of(context, other) == null)
                throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");
            if (!bool.TryParse(requests[i], out var isRequest))
                throw new GameException(ApiReturnCode.Invalid_Parameter, "not a flag");
            try
            {
                if (isRequest)
                    RequestFriend(context, other);
                else
                    BlockPlayer(context, other);
            }
            catch (GameException refused) when (refused.Code is not ApiReturnCode.Invalid_Parameter)
            {
                context.Reply.Result[ids[i]] = (int)refused.Code;
            }
        }
    }
}
