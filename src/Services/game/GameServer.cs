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

    /// <summary>Commands run one at a time, so one connection serves them all and none pays for opening one.</summary>
    private readonly Microsoft.Data.Sqlite.SqliteConnection m_connection;

    private GameServer(WebApplication app, GameServerOptions options)
    {
        m_app = app;
        Options = options;
        ServerLog.EnsureInstalled();
        Tables = ServerTables.Load(options.ContentDirectory ?? ServerTables.FindContentDirectory());
        m_database = new GameDatabase(options.DataDirectory);
        m_connection = m_database.Open();
        Registry = new GameCommandRegistry();
        GameHandlers.Register(Registry);
    }

    public GameServerOptions Options { get; }
    public GameCommandRegistry Registry { get; }

    /// <summary>The game tables that bound what a command may give or take.</summary>
    public CSProtoInfoManagers Tables { get; }
    public int Port { get; private set; }
    public string DatabasePath => m_database.Path;

    /// <summary>Root of the command paths, such as "http://127.0.0.1:5123/".</summary>
    public string BaseUrl => HttpHost.Root(Options.ListenAddress, Port) + "/";

    public static async Task<GameServer> StartAsync(GameServerOptions options)
    {
        var app = HttpHost.Build(options.ListenAddress, options.Port);
        var server = new GameServer(app, options);
        server.Port = await HttpHost.StartAsync(app, server.ServeAsync);
        await File.WriteAllTextAsync(Path.Combine(options.DataDirectory, PortFileName), server.Port.ToString());
        return server;
    }

    public async ValueTask DisposeAsync()
    {
        await m_app.StopAsync();
        await m_app.DisposeAsync();
        m_connection.Dispose();
        m_gate.Dispose();
    }

    private async Task ServeAsync(HttpContext http)
    {
        var entry = Registry.Find(http.Request.Path.Value ?? "");
        if (entry == null)
        {
            http.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        var (parameters, body, problem) = await GameRequest.ReadAsync(http.Request);
        GameReply reply;
        if (problem != null)
            reply = GameReply.Failure(problem.Value, "unreadable request");
        else
        {
            await m_gate.WaitAsync();
            try
            {
                reply = Run(entry, parameters, body);
            }
            finally
            {
                m_gate.Release();
            }
        }
        http.Response.ContentType = "text/plain; charset=utf-8";
        await http.Response.WriteAsync(reply.Encode());
    }

    /// <summary>Runs work for one account in one transaction, outside any command: account fixtures and tools.</summary>
    public void Transact(long userId, Action<GameContext> work)
    {
        m_gate.Wait();
        try
        {
            var connection = m_connection;
            using var transaction = connection.BeginTransaction();
            var context = new GameContext(Options, connection, transaction, new Dictionary<string, string[]>(), new())
            {
                UserId = userId,
                Tables = Tables,
            };
            work(context);
            context.Finish();
            transaction.Commit();
        }
        finally
        {
            m_gate.Release();
        }
    }

    /// <summary>
    /// Runs the command of a path for the holder of a session, in turn with the HTTP commands; null when no command
    /// serves the path. The session is the one given here, whatever the parameters name.
    /// </summary>
    public GameReply? RunAs(string path, string session, Dictionary<string, string[]> parameters)
    {
        var entry = Registry.Find(path);
        if (entry == null)
            return null;
        parameters[ApiParamKeys.SessionId] = [session];
        m_gate.Wait();
        try
        {
            return Run(entry, parameters, new JObject());
        }
        finally
        {
            m_gate.Release();
        }
    }

    /// <summary>Runs one command; any failure rolls the whole command back and is answered with its code.</summary>
    public GameReply Run(GameCommandEntry entry, IReadOnlyDictionary<string, string[]> parameters, JObject body)
    {
        var connection = m_connection;
        using var transaction = connection.BeginTransaction();
        var context = new GameContext(Options, connection, transaction, parameters, body) { Tables = Tables };
        try
        {
            var sid = context.TextOr(ApiParamKeys.SessionId, "");
            if (!entry.Anonymous)
                context.UserId = GameSessions.Resolve(context, sid);
            if (entry.Handler == null)
                throw new GameException(ApiReturnCode.Unsupported_Features, "not served by this server");
            entry.Handler(context);
            context.Finish();
            transaction.Commit();
            return context.Reply;
        }
        catch (GameException refused)
        {
            transaction.Rollback();
            var failure = GameReply.Failure(refused.Code, refused.Message);
            if (refused.Result != null)
                foreach (var member in refused.Result)
                    failure.Result[member.Key] = member.Value;
            return failure;
        }
        catch (Exception fault)
        {
            transaction.Rollback();
            Console.Error.WriteLine($"game server: {entry.Path} failed: {fault.GetType().Name}: {fault.Message}");
            return GameReply.Failure(ApiReturnCode.InternalServerLogicError, "internal error");
        }
    }
}
