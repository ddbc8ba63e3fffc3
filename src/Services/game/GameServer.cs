using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The game server: answers every command path over HTTP, one command at a time, each in one transaction of
/// the database in the data folder. Request logs are off, so session ids and credentials in URLs stay out of logs.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public const string PortFileName = "game-server.port";

    private readonly WebApplication m_app;
    private readonly GameDatabase m_database;
    private readonly SemaphoreSlim m_gate = new(1, 1);
    private readonly SignInGuard m_guard;
    private readonly CommandTurns m_turns;
    private readonly RecentRecommendations m_recommendations;
    private readonly RecentClans m_clans;
    private readonly ClanRankings m_rankings;

    /// <summary>The clan pages' kept answers, for what they hold.</summary>
    internal RecentClans RecentClans => m_clans;

    internal ClanRankings ClanRankings => m_rankings;

    /// <summary>The turns of the commands waiting or running, for what they hold.</summary>
    internal CommandTurns Turns => m_turns;

    /// <summary>Commands run one at a time, so one connection serves them all and none pays for opening one.</summary>
    private readonly Microsoft.Data.Sqlite.SqliteConnection m_connection;

    /// <summary>The real-time services' reads, on a connection of their own that may only read.</summary>
    private readonly Microsoft.Data.Sqlite.SqliteConnection m_reader;
    private readonly object m_readLock = new();

    /// <summary>
    /// Faults that reach the top of a command or a request: a client can make the same one as often as he likes, so
    /// they are written at a bounded rate.
    /// </summary>
    private static readonly ServerLog s_faults = new();

    private GameServer(WebApplication app, GameServerOptions options)
    {
        m_app = app;
        Options = options;
        ServerLog.EnsureInstalled();
        ContentDirectory = options.ContentDirectory ?? ServerTables.FindContentDirectory();
        Tables = ServerTables.Load(ContentDirectory);
        m_database = new GameDatabase(options.DataDirectory);
        m_connection = m_database.Open();
        m_reader = m_database.OpenReadOnly();
        m_guard = new SignInGuard(options);
        m_turns = new CommandTurns(options.CommandsPerAddress);
        CountAccountsMadeLately();
        GameSessions.ReadLive(m_connection, options, LiveSessions);
        Log = new HostLog(options.HostOutput, options.Clock);
        m_recommendations = new RecentRecommendations(options.Clock);
        m_clans = new RecentClans(options.Clock);
        m_rankings = new ClanRankings(options.Clock);
        Registry = new GameCommandRegistry();
        GameHandlers.Register(Registry);
        m_startedAt = options.Clock.GetTimestamp();
        m_startedUtcTicks = options.Clock.GetUtcNow().UtcTicks;
    }

    /// <summary>
    /// Gives the sign-in guard the accounts each address made within the while its allowance takes to grow back, so
    /// that a restart gives no address its new accounts back.
    /// </summary>
    private void CountAccountsMadeLately()
    {
        // Accounts keep when they were made on the local clock, the guard counts on the universal one.
        var local = Options.Clock.GetLocalNow().DateTime;
        var utc = Options.Clock.GetUtcNow().UtcDateTime;
        using var command = m_connection.CreateCommand();
        command.CommandText =
            "SELECT created_from, created FROM accounts WHERE created >= $t AND created_from != '' ORDER BY created";
        command.Parameters.AddWithValue("$t", (local - Options.AccountsRefill).Ticks);
        using var rows = command.ExecuteReader();
        while (rows.Read())
            m_guard.MadeBefore(rows.GetString(0), utc - (local - new DateTime(rows.GetInt64(1))));
    }

    private readonly long m_startedAt;
    private long m_startedUtcTicks;

    /// <summary>
    /// When this server started, on the clock a match's start is taken from. The rooms of its process live in memory
    /// and start with it, so a room's match begun before then was lost with the process that held it. Once the clock
    /// is set back, the start is as far back as the clock now reads it, so that no match begun since falls before it.
    /// </summary>
    public DateTime StartedUtc
    {
        get
        {
            var now = Options.Clock.GetUtcNow().UtcTicks - Options.Clock.GetElapsedTime(m_startedAt).Ticks;
            var started = Interlocked.Read(ref m_startedUtcTicks);
            while (now < started)
            {
                var seen = Interlocked.CompareExchange(ref m_startedUtcTicks, now, started);
                if (seen == started)
                    started = now;
                else
                    started = seen;
            }
            return new DateTime(started, DateTimeKind.Utc);
        }
    }

    /// <summary>
    /// The room service that hosts this server's matches, set once both run: a sign-in asks it whether the match
    /// the player left still goes on.
    /// </summary>
    public IRoomMatches? Rooms { get; set; }

    /// <summary>
    /// Who holds a link to the room or chat service beside this server, set once they run: whether a player is signed
    /// in is read there, his session telling only when they cannot.
    /// </summary>
    public LinkPresence? Presence { get; set; }

    /// <summary>The live sessions as last committed, for the real-time services' receiving threads.</summary>
    public LiveSessions LiveSessions { get; } = new();

    private void NoteSessions(GameContext context)
    {
        foreach (var (account, digest) in context.SessionNotes)
            if (digest == null)
                LiveSessions.Ended(account);
            else
                LiveSessions.Began(account, digest);
    }

    public GameServerOptions Options { get; }
    public GameCommandRegistry Registry { get; }

    /// <summary>The host's log of sign-ins, matches and refusals.</summary>
    public HostLog Log { get; }

    /// <summary>The game tables that bound what a command may give or take.</summary>
    public CSProtoInfoManagers Tables { get; }

    /// <summary>The content folder the tables and the maps are read from.</summary>
    public string ContentDirectory { get; }
    public int Port { get; private set; }
    public string DatabasePath => m_database.Path;

    /// <summary>Root of the command paths, such as "http://127.0.0.1:5123/".</summary>
    public string BaseUrl => HttpHost.Root(Options.ListenAddress, Port) + "/";

    public static async Task<GameServer> StartAsync(GameServerOptions options)
    {
        var app = HttpHost.Build(options.ListenAddress, options.Port, options.Http);
        var server = new GameServer(app, options);
        try
        {
            server.Port = await HttpHost.StartAsync(app, server.ServeAsync);
        }
        catch
        {
            // A port that cannot be had leaves nothing open behind it: the database goes with the host.
            await server.DisposeAsync();
            throw;
        }
        await File.WriteAllTextAsync(Path.Combine(options.DataDirectory, PortFileName), server.Port.ToString());
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await m_app.StopAsync();
        await m_app.DisposeAsync();
        m_connection.Dispose();
        lock (m_readLock)
            m_reader.Dispose();
        m_gate.Dispose();
    }

    private async Task ServeAsync(HttpContext http)
    {
        try
        {
            await ServeRequestAsync(http);
        }
        catch (Exception fault)
            when (!http.RequestAborted.IsCancellationRequested && fault is not BadHttpRequestException)
        {
            // The host answers what escapes with a bare 500 and, its logs being off, would say nothing of it.
            Fault(http.Request.Path.Value ?? "", fault);
            throw;
        }
    }

    /// <summary>Logs a fault at the top of a command or a request, at a bounded rate, its trace with the first.</summary>
    private static void Fault(string path, Exception fault)
    {
        string text;
        try
        {
            text = fault.ToString();
        }
        catch (Exception)
        {
            // Its trace may need what the fault itself ran out of.
            text = $"{fault.GetType().FullName}: {fault.Message}";
        }
        s_faults.Error($"{path} failed: {text}");
    }

    private async Task ServeRequestAsync(HttpContext http)
    {
        var entry = Registry.Find(http.Request.Path.Value ?? "");
        if (entry == null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var (parameters, body, problem) = await GameRequest.ReadAsync(http.Request);
        var reply =
            problem != null
                ? GameReply.Failure(problem.Value, "unreadable request")
                : await ServeCommandAsync(entry, parameters, body, SignInGuard.KeyOf(http.Connection.RemoteIpAddress));
        http.Response.ContentType = "text/plain; charset=utf-8";
        await http.Response.WriteAsync(reply.Encode());
    }

    /// <summary>
    /// Serves one command in turn with the others. A sign-in is checked first: its stored hash is looked up under
    /// the lock, compared (or a new one made) outside it, and only then does the command run, under the lock again,
    /// with the outcome; a sign-in the guard holds back is refused after a short wait, without hashing anything.
    /// </summary>
    private async Task<GameReply> ServeCommandAsync(
        GameCommandEntry entry,
        IReadOnlyDictionary<string, string[]> parameters,
        JObject body,
        string? address
    )
    {
        var session = parameters.TryGetValue(ApiParamKeys.SessionId, out var sids) && sids.Length > 0 ? sids[0] : null;
        SignInCheck? check = null;
        string? checking = null;
        if (entry.PrepareSignIn is { } prepare)
        {
            try
            {
                using (await LockAsync(session, address))
                    check = Prepare(entry, prepare, parameters, body, address);
            }
            catch (GameException refused)
            {
                Log.Refused(entry.Path, 0, refused.Code, refused.Message);
                return GameReply.Failure(refused.Code, refused.Message);
            }
            if (check is { StoredHash: not null })
            {
                // Only a secret that can be guessed is held back; a new account's is not checked against anything.
                var held = m_guard.Begin(address, check.Login, check.Trusted);
                if (held > TimeSpan.Zero)
                    return await HeldAsync(entry, held);
                checking = check.Login;
            }
        }
        GameReply reply;
        try
        {
            if (check != null)
                check = await Task.Run(() => Hash(check, address));
            bool failed;
            RoomAnswer? answer = null;
            while (true)
            {
                RoomAnswerNeeded? needed;
                using (await LockAsync(session, address))
                    (reply, failed, needed) = Run(entry, parameters, body, check, address, answer);
                // The room service is asked holding no lock, once; the command then runs again with its answer.
                if (needed == null || answer != null || Rooms is not { } rooms)
                    break;
                answer = new RoomAnswer(
                    needed.Room,
                    needed.Account,
                    needed.Since,
                    await rooms.StandingOfAsync(needed.Room, needed.Account)
                );
            }
            if (check != null)
            {
                if (failed)
                    m_guard.Failed(address, check.Login);
                else if (
                    (check.Verified || check.NewHash != null)
                    && reply.Errno is ApiReturnCode.Success or ApiReturnCode.Account_NeedUserName
                )
                {
                    m_guard.Succeeded(address, check.Login);
                    if (address != null && !check.Trusted)
                        await TrustAsync(check.Login, address);
                }
            }
        }
        finally
        {
            // Its outcome is counted before it stops counting as a check under way.
            if (checking != null)
                m_guard.Checked(address, checking);
        }
        return reply;
    }

    /// <summary>
    /// The command lock, taken in turn: a session's commands, and an address's beyond a few, wait their turns before
    /// they queue for it, so that a game asking on many connections at once holds one place in its queue, not one each.
    /// Disposing the result lets both go.
    /// </summary>
    private async Task<IDisposable> LockAsync(string? session, string? address)
    {
        var turn = await m_turns.TakeAsync(session, address);
        try
        {
            await m_gate.WaitAsync();
        }
        catch
        {
            turn.Dispose();
            throw;
        }
        return new Locked(m_gate, turn);
    }

    private sealed class Locked(SemaphoreSlim gate, IDisposable turn) : IDisposable
    {
        private int m_done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_done, 1) != 0)
                return;
            gate.Release();
            turn.Dispose();
        }
    }

    /// <summary>
    /// Reads a sign-in's login and stored hash, and whether the account trusts the address, in a transaction that is
    /// rolled back whatever it did.
    /// </summary>
    private SignInCheck? Prepare(
        GameCommandEntry entry,
        Func<GameContext, SignInCheck?> prepare,
        IReadOnlyDictionary<string, string[]> parameters,
        JObject body,
        string? address
    )
    {
        try
        {
            using var transaction = m_connection.BeginTransaction(deferred: true);
            var context = new GameContext(Options, m_connection, transaction, parameters, body)
            {
                Tables = Tables,
                ServerStartedUtc = StartedUtc,
            };
            var check = prepare(context);
            if (check is { StoredHash: not null } && address != null)
                check = check with
                {
                    Trusted =
                        context.Scalar("SELECT trusted_address FROM accounts WHERE login = $l", ("$l", check.Login))
                            as string
                        == SignInGuard.Digest(address),
                };
            transaction.Rollback();
            return check;
        }
        catch (Exception fault) when (fault is not GameException)
        {
            Console.Error.WriteLine($"game server: {entry.Path} failed: {fault.GetType().Name}: {fault.Message}");
            throw new GameException(ApiReturnCode.InternalServerLogicError, "internal error");
        }
    }

    /// <summary>The address a login signed in from is kept with its account, so that a restart forgets no trust.</summary>
    private async Task TrustAsync(string login, string address)
    {
        await m_gate.WaitAsync();
        try
        {
            using var command = m_connection.CreateCommand();
            command.CommandText = "UPDATE accounts SET trusted_address = $d WHERE login = $l";
            command.Parameters.AddWithValue("$d", SignInGuard.Digest(address));
            command.Parameters.AddWithValue("$l", login);
            command.ExecuteNonQuery();
        }
        catch (Microsoft.Data.Sqlite.SqliteException fault)
        {
            // The sign-in stands; only the trust of its address is not kept past a restart.
            Console.Error.WriteLine($"game server: keeping a trusted address failed: {fault.Message}");
        }
        finally
        {
            m_gate.Release();
        }
    }

    /// <summary>The slow part of a sign-in, on no lock: the secret against the stored hash, or a new account's hash.</summary>
    private SignInCheck Hash(SignInCheck check, string? address)
    {
        if (check.StoredHash != null)
            return check with { Verified = PasswordHash.Verify(check.Secret, check.StoredHash) };
        return check.MayCreate && m_guard.CanCreate(address)
            ? check with
            {
                NewHash = PasswordHash.Create(check.Secret),
            }
            : check;
    }

    private async Task<GameReply> HeldAsync(GameCommandEntry entry, TimeSpan held)
    {
        await Task.Delay(held < Options.SignInRefusalDelay ? held : Options.SignInRefusalDelay);
        var seconds = (long)Math.Ceiling(held.TotalSeconds);
        var reply = GameReply.Failure(entry.HeldCode, $"too many failed sign-ins; try again in {seconds} s");
        reply.Result[ApiParamKeys.LoginFailReason] = new JObject
        {
            ["ErrorCode"] = (int)entry.HeldCode,
            ["Reason"] = "",
            ["RemainSec"] = seconds,
        };
        return reply;
    }

    /// <summary>Runs work for one account in one transaction, outside any command: account fixtures and tools.</summary>
    public void Transact(long userId, Action<GameContext> work)
    {
        m_gate.Wait();
        try
        {
            TransactLocked(userId, work);
        }
        finally
        {
            m_gate.Release();
        }
    }

    /// <summary>As <see cref="Transact"/>, for a service's thread: it waits for the command lock holding no thread.</summary>
    public async Task TransactAsync(long userId, Action<GameContext> work)
    {
        await m_gate.WaitAsync();
        try
        {
            TransactLocked(userId, work);
        }
        finally
        {
            m_gate.Release();
        }
    }

    private void TransactLocked(long userId, Action<GameContext> work)
    {
        using var transaction = m_connection.BeginTransaction();
        var context = new GameContext(Options, m_connection, transaction, new Dictionary<string, string[]>(), new())
        {
            UserId = userId,
            Tables = Tables,
            ServerStartedUtc = StartedUtc,
            Rooms = Rooms,
            Presence = Presence,
            RecentClans = m_clans,
            ClanRankings = m_rankings,
        };
        work(context);
        context.Finish();
        transaction.Commit();
        NoteSessions(context);
        foreach (var (account, kind, text) in context.HostNotes)
            Log.Note(account, kind, text);
    }

    /// <summary>
    /// Reads what the committed data says, for the room and chat services: on a read-only connection of its own
    /// and outside the command lock, so that their threads never wait for a command or a sign-in. Only one read
    /// runs at a time, and each is short.
    /// </summary>
    public T Read<T>(long userId, Func<GameContext, T> read)
    {
        lock (m_readLock)
        {
            // A fault of the database is refused like anything else the game server cannot confirm, wherever it
            // comes: as the transaction begins, while reading or as it ends, so that a caller has one failure to
            // handle.
            try
            {
                using var transaction = m_reader.BeginTransaction(deferred: true);
                var context = new GameContext(Options, m_reader, transaction, new Dictionary<string, string[]>(), new())
                {
                    UserId = userId,
                    Tables = Tables,
                };
                try
                {
                    return read(context);
                }
                finally
                {
                    transaction.Rollback();
                }
            }
            catch (Exception fault) when (fault is not GameException)
            {
                Console.Error.WriteLine($"game server: a read failed: {fault.GetType().Name}: {fault.Message}");
                throw new GameException(ApiReturnCode.InternalServerLogicError, "the read failed");
            }
        }
    }

    /// <summary>
    /// Runs the command of a path for the holder of a session, in turn with the HTTP commands and counted under the
    /// address the holder comes from, as his own request would be; null when no command serves the path. The session
    /// is the one given here, whatever the parameters name.
    /// </summary>
    public async Task<GameReply?> RunAsAsync(
        string path,
        string session,
        string? address,
        Dictionary<string, string[]> parameters
    )
    {
        var entry = Registry.Find(path);
        if (entry == null)
            return null;
        parameters[ApiParamKeys.SessionId] = [session];
        return await ServeCommandAsync(entry, parameters, new JObject(), address);
    }

    /// <summary>
    /// Runs one command; any failure rolls the whole command back and is answered with its code. A command that needs
    /// the room service's answer it was not given is rolled back and answers what to ask.
    /// </summary>
    private (GameReply Reply, bool SignInFailed, RoomAnswerNeeded? Needed) Run(
        GameCommandEntry entry,
        IReadOnlyDictionary<string, string[]> parameters,
        JObject body,
        SignInCheck? check,
        string? address,
        RoomAnswer? answer
    )
    {
        var connection = m_connection;
        Microsoft.Data.Sqlite.SqliteTransaction transaction;
        try
        {
            transaction = connection.BeginTransaction();
        }
        catch (Exception fault)
        {
            Fault(entry.Path, fault);
            return (GameReply.Failure(ApiReturnCode.InternalServerLogicError, "internal error"), false, null);
        }
        using var _ = transaction;
        var context = new GameContext(Options, connection, transaction, parameters, body)
        {
            Tables = Tables,
            SignIn = check,
            ClientAddress = address,
            Guard = m_guard,
            Recommendations = m_recommendations,
            RecentClans = m_clans,
            ClanRankings = m_rankings,
            ServerStartedUtc = StartedUtc,
            Rooms = Rooms,
            Presence = Presence,
            RoomAnswer = answer,
        };
        try
        {
            var sid = context.TextOr(ApiParamKeys.SessionId, "");
            if (!entry.Anonymous)
                context.UserId = GameSessions.Resolve(context, sid);
            if (entry.Handler == null)
                throw new GameException(ApiReturnCode.Unsupported_Features, "not served by this server");
            entry.Handler(context);
            if (context.RecommenderSeasonTurned && !context.Reply.Blocks.ContainsKey(ApiParamKeys.Userdata))
                SyncBlocks.AddUserdata(context);
            context.Finish();
            transaction.Commit();
            NoteSessions(context);
            foreach (var (account, kind, text) in context.HostNotes)
                Log.Note(account, kind, text, address);
            return (context.Reply, context.SignInFailed, null);
        }
        catch (RoomAnswerNeeded needed) when (answer == null)
        {
            transaction.Rollback();
            return (GameReply.Failure(ApiReturnCode.InternalServerLogicError, "internal error"), false, needed);
        }
        catch (GameException refused)
        {
            transaction.Rollback();
            Log.Refused(entry.Path, context.UserId, refused.Code, refused.Message);
            var failure = GameReply.Failure(refused.Code, refused.Message);
            if (refused.Result != null)
                foreach (var member in refused.Result)
                    failure.Result[member.Key] = member.Value;
            return (failure, context.SignInFailed, null);
        }
        catch (Exception fault)
        {
            transaction.Rollback();
            Fault(entry.Path, fault);
            return (GameReply.Failure(ApiReturnCode.InternalServerLogicError, "internal error"), false, null);
        }
    }
}
