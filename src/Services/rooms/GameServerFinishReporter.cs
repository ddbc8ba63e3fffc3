using System.Collections;

namespace Services;

/// <summary>
/// Reports to the game server in this process. A report must carry the session of the player who sends it; a
/// missing, ended or foreign session is refused as unauthorised. What the room saw played is kept for each of its
/// players in the same transaction, and each player's completion command pays from it once; the host reads a line
/// for each player who lost his connection before the finish, as the others have theirs at their completion.
/// </summary>
public sealed class GameServerFinishReporter(GameServer server) : IFinishReporter
{
    public async Task<ReportAnswer> ReportAsync(string path, string userId, Hashtable parameters, PlayedMatch? played)
    {
        if (!long.TryParse(userId, out var account) || parameters["sid"] is not string sid || sid.Length == 0)
            return new ReportAnswer(401);
        var valid = false;
        List<PaidScore>? scores = null;
        try
        {
            await server.TransactAsync(
                account,
                context =>
                {
                    valid = GameSessions.Resolve(context, sid) == account;
                    if (!valid || played == null)
                        return;
                    foreach (var gone in PlayedMatches.Record(context, played))
                        context.HostNotes.Add(
                            (gone.Account, HostNote.Match, MatchHandlers.GoneLine(context, played, gone))
                        );
                    if (path == FinishPath)
                    {
                        scores = [];
                        foreach (var (player, score) in MatchHandlers.RoomScores(context, played.MatchId, played.Mode))
                            scores.Add(new PaidScore(player.Account, player.Account == 0 ? player.Name : null, score));
                    }
                }
            );
        }
        catch (GameException)
        {
            return new ReportAnswer(401);
        }
        return valid ? new ReportAnswer(200, scores) : new ReportAnswer(401);
    }

    private static readonly string FinishPath = CSNetHelper.GetUrl(typeof(CSNetCommand_PhotonGameFinish));

    public Task AbandonedAsync(PlayedMatch played) =>
        server.TransactAsync(
            0,
            context =>
            {
                foreach (var gone in PlayedMatches.Record(context, played with { Players = [] }))
                    context.HostNotes.Add(
                        (gone.Account, HostNote.Match, MatchHandlers.GoneLine(context, played, gone))
                    );
            }
        );
}
