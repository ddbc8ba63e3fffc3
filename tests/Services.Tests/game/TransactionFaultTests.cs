using Microsoft.Data.Sqlite;

namespace Services.Tests;

/// <summary>What serve answers and logs when the database will not give a command its transaction.</summary>
public class TransactionFaultTests
{
    [Fact]
    public async Task A_command_whose_transaction_cannot_begin_is_answered_and_logged_and_the_next_is_served()
    {
        await using var serve = ServeProcess.Start("quorvane-locked-");
        var port = await serve.PortAsync(GameServer.PortFileName);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(90) };
        var ping = $"http://127.0.0.1:{port}/api/game/ping";

        // Another program holds the database's write lock past serve's wait for it.
        using (
            var other = new SqliteConnection(
                $"Data Source={Path.Combine(serve.Folder, GameDatabase.FileName)};Pooling=False"
            )
        )
        {
            other.Open();
            using var hold = other.BeginTransaction(deferred: false);
            using var refused = await http.GetAsync(ping);
            Assert.True(refused.IsSuccessStatusCode, $"answered HTTP {(int)refused.StatusCode}\n{serve.Output}");
            var reply = GameReply.Decode(await refused.Content.ReadAsStringAsync());
            Assert.Equal((int)ApiReturnCode.InternalServerLogicError, (int)reply["errno"]!);
            hold.Rollback();
        }
        // Serve's output is read as it comes, a little after serve wrote it.
        const string Logged = "game server: error: api/game/ping failed: Microsoft.Data.Sqlite.SqliteException";
        for (var i = 0; i < 50 && !serve.Output.Contains(Logged, StringComparison.Ordinal); i++)
            await Task.Delay(100);
        Assert.Contains(Logged, serve.Output);

        var next = GameReply.Decode(await http.GetStringAsync(ping));
        Assert.Equal((int)ApiReturnCode.Invalid_SessionID, (int)next["errno"]!);
    }
}
