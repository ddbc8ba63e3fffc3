using Microsoft.Data.Sqlite;

namespace Services.Tests;

/// <summary>What the game server answers when the database will not give a command its transaction.</summary>
public class TransactionFaultTests
{
    [Fact]
    public async Task A_command_whose_transaction_cannot_begin_is_answered_and_the_next_is_served()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("lockedout");

        // Another program holds the database's write lock past the server's wait for it.
        using (var other = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False"))
        {
            other.Open();
            using var hold = other.BeginTransaction(deferred: false);
            var refused = await game.GetAsync("api/game/ping", ("sid", sid));
            Assert.Equal((int)ApiReturnCode.InternalServerLogicError, (int)refused["errno"]!);
            hold.Rollback();
        }
        Assert.Equal(0, (int)(await game.GetAsync("api/game/ping", ("sid", sid)))["errno"]!);
    }
}
