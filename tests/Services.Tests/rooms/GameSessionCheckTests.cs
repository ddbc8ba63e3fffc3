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

public class LiveSessionVouchTests
{
    /// <summary>
    /// What the receiving threads are told from memory follows the database's own answer: a sign-in, another sign-in
    /// that ends the first, a sign-out, and a restart of the server, which reads the live sessions back.
    /// </summary>
    [Fact]
    public async Task The_memory_vouches_for_the_live_session_the_database_holds_and_no_other()
    {
        var game = await GameServerFixture.StartAsync();
        var folder = game.Folder;
        string first,
            again,
            other;
        long account,
            otherAccount;
        try
        {
            first = await game.NewPlayerAsync("first");
            account = game.LastUserId;
            other = await game.NewPlayerAsync("other");
            otherAccount = game.LastUserId;
            AssertAgree(game.Server, (account, first, true), (otherAccount, other, true), (account, other, false));

            again = await game.NewPlayerAsyncLoginOnly("first", "secret-pw");
            AssertAgree(game.Server, (account, first, false), (account, again, true));

            GameServerFixture.Expect(0, await game.GetAsync("api/user/logout", ("sid", other)));
            AssertAgree(game.Server, (otherAccount, other, false), (account, again, true));
        }
        finally
        {
            await game.DisposeAsync();
        }

        await using var restarted = await GameServerFixture.StartAsync(folder: folder);
        AssertAgree(
            restarted.Server,
            (account, again, true),
            (account, first, false),
            (otherAccount, other, false),
            (account, "", false),
            (account, new string('a', 4096), false)
        );
    }

    /// <summary>
    /// A session gone quiet is vouched for neither after a restart, which reads the table back, nor, once the full
    /// check has refused it, while the server runs: a vouch lets a hello past the bounds on refused proofs.
    /// </summary>
    [Fact]
    public async Task A_session_gone_quiet_is_vouched_for_no_more()
    {
        var clock = HandClock.AtNoon();
        var game = await GameServerFixture.StartAsync(clock: clock);
        var folder = game.Folder;
        string early,
            late;
        long earlyAccount,
            lateAccount;
        try
        {
            early = await game.NewPlayerAsync("early");
            earlyAccount = game.LastUserId;
            clock.Pass(TimeSpan.FromHours(3).TotalSeconds);
            late = await game.NewPlayerAsync("late");
            lateAccount = game.LastUserId;
            clock.Pass(TimeSpan.FromHours(1.5).TotalSeconds);
            // The early one's session has gone quiet while the server ran: refused once, then no longer vouched for.
            Assert.False(new GameSessionCheck(game.Server).IsValid(earlyAccount, early));
            AssertAgree(game.Server, (earlyAccount, early, false), (lateAccount, late, true));
        }
        finally
        {
            await game.DisposeAsync();
        }

        clock.Pass(TimeSpan.FromHours(3).TotalSeconds);
        await using var restarted = await GameServerFixture.StartAsync(folder: folder, clock: clock);
        Assert.False(
            new GameSessionCheck(restarted.Server).Vouches(lateAccount, late),
            "a session gone quiet before the restart was read back as live"
        );
        AssertAgree(restarted.Server, (lateAccount, late, false));
    }

    private static void AssertAgree(GameServer server, params (long Account, string Session, bool Live)[] cases)
    {
        var rooms = new GameSessionCheck(server);
        var chat = new GameChatIdentity(server);
        foreach (var (account, session, live) in cases)
        {
            var told = (
                rooms.IsValid(account, session),
                rooms.Vouches(account, session),
                chat.Vouches(account, session)
            );
            Assert.True(
                told == (live, live, live),
                $"account {account}, session {session[..Math.Min(8, session.Length)]}: (checked, rooms vouch, chat vouch) = {told}, live {live}"
            );
        }
    }
}
