namespace Services;

/// <summary>
/// Manner votes from the final score board. A player votes on the others of the match being finished or just
/// completed, once per player and match; the match is one the room service reported with the voter in it, and
/// only players it reported with him are voted on: names that are no account (AI players), the voter's own and
/// anyone else are passed over. Each vote moves the other player's manner point within the table's bounds. The
/// board's budget of bad votes is counted here too, per account: a bad vote past it is passed over, so that a game
/// that forgot its count (a restart, a new data folder) reports no more than the board lets one.
/// </summary>
public static class MannerHandlers
{
    /// <summary>Row of the match kind that remembers the last completed match and who was voted on in it.</summary>
    public const string LastMatchKey = "last_match";

    private sealed class VotedMatch
    {
        public string GameId = "";

        /// <summary>The room service's id of the match voted on; votes on any other match start afresh.</summary>
        public string MatchId = "";
        public List<long> Voted = [];
    }

    /// <summary>Row of the manner kind that counts the account's bad votes in the current window.</summary>
    public const string BadVotesKey = "bad_votes";

    public const string MannerKind = "manner";

    /// <summary>
    /// The bad votes left to an account: the board's budget, whole again once the window of the game constant's
    /// hours (one when the table gives none) has run out since the first bad vote of the window.
    /// </summary>
    private sealed class BadVoteBudget
    {
        public DateTime WindowStart = DateTime.MinValue;
        public int Left;
    }

    public static void Register(GameCommandRegistry registry) => registry.Add<CSNetCommand_VoteMannerPoint>(Vote);

    /// <summary>
    /// Called as a match completes, so that its score board can still be voted on; votes already cast on the
    /// board during the match stay counted.
    /// </summary>
    public static void RememberMatch(GameContext context, string gameId, string matchId)
    {
        if (
            OwnedStore.Find<VotedMatch>(context, InMatchHandlers.MatchKind, LastMatchKey) is { } kept
            && kept.MatchId == matchId
        )
            return;
        OwnedStore.Put(
            context,
            InMatchHandlers.MatchKind,
            LastMatchKey,
            new VotedMatch { GameId = gameId, MatchId = matchId }
        );
    }

    private static void Vote(GameContext context)
    {
        var names = context.Texts(ApiParamKeys.List);
        var flags = context.Texts(ApiParamKeys.IsGood);
        if (names.Length == 0 || names.Length != flags.Length || names.Length > MatchHandlers.MaxPlayersPerMatch)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "votes and flags differ");
        foreach (var flag in flags)
            if (!bool.TryParse(flag, out _))
                throw new GameException(ApiReturnCode.Invalid_Parameter, "not a flag");
        var match = OwnedStore.Find<VotedMatch>(context, InMatchHandlers.MatchKind, LastMatchKey);
        // The match still open is the one its room reported last since it started.
        if (context.User.GameSession is { } session)
        {
            var reported = PlayedMatches.Latest(context, session);
            if (match == null || reported == null || match.MatchId != reported)
                match = new VotedMatch { GameId = session.GameId ?? "", MatchId = reported ?? "" };
        }
        if (match == null || match.MatchId.Length == 0)
            throw new GameException(ApiReturnCode.InvalidGameSession, "no reported match to vote on");

        var consts = context.Tables.gameConst;
        BadVoteBudget? budget = null;
        for (var i = 0; i < names.Length; i++)
        {
            var good = bool.Parse(flags[i]);
            if (
                context.Scalar("SELECT user_id FROM names WHERE name = $n", ("$n", names[i])) is not long other
                || other == context.UserId
                || match.Voted.Contains(other)
                || !PlayedMatches.Played(context, match.MatchId, other)
            )
                continue;
            if (!good && !TakeBadVote(context, budget ??= BudgetOf(context)))
                continue;
            match.Voted.Add(other);
            context.UpdateOtherUser(
                other,
                user =>
                {
                    var change = good ? consts.MannerPointPerGood : consts.MannerPointPerBad;
                    user.MannerPoint = Math.Clamp(
                        user.MannerPoint + change,
                        consts.MinMannerPoint,
                        consts.MaxMannerPoint
                    );
                    if (good)
                        user.MannerGood++;
                    else
                        user.MannerBad++;
                }
            );
        }
        OwnedStore.Put(context, InMatchHandlers.MatchKind, LastMatchKey, match);
        if (budget != null)
            OwnedStore.Put(context, MannerKind, BadVotesKey, budget);
    }

    private static BadVoteBudget BudgetOf(GameContext context) =>
        OwnedStore.Find<BadVoteBudget>(context, MannerKind, BadVotesKey) ?? new BadVoteBudget();

    /// <summary>Takes one bad vote from the budget, refilled first when its window has run out; false when none is left.</summary>
    private static bool TakeBadVote(GameContext context, BadVoteBudget budget)
    {
        var hours = context.Tables.gameConst.RefreshWarningMannerTime;
        if (budget.WindowStart.AddHours(hours > 0 ? hours : 1) <= context.Now)
        {
            budget.WindowStart = context.Now;
            budget.Left = CS.CSConst.MaxBadMannerClickCount;
        }
        if (budget.Left <= 0)
            return false;
        budget.Left--;
        return true;
    }
}
