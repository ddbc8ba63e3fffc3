namespace Services.Tests;

public class GameSessionCheckTests
{
    [Fact]
    public async Task Only_a_live_session_of_the_same_account_opens_the_room_service()
    {
        await using var game = await GameServerFixture.StartAsync();
        var first = await game.NewPlayerAsync("first");
        var firstId = game.LastUserId;
        var second = await game.NewPlayerAsync("second");
        var check = new GameSessionCheck(game.Server);

        Assert.True(check.IsValid(firstId, first));
        Assert.False(check.IsValid(firstId, second));
        Assert.False(check.IsValid(firstId, "made-up"));
        Assert.False(check.IsValid(firstId, ""));
        Assert.False(check.IsValid(0, first));
        Assert.False(check.IsValid(-1, first));
    }
}
