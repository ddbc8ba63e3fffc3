/*
 * Exercises XHttpNetwork from reply text to callback. The first tests pass text or outcomes
 * straight to HandleResponse and Complete; the later ones run commands against listeners on the
 * loopback address, with Pump driving the engine loop until an answer arrives. Command pairs a
 * command with a Reply that counts its answers, so a test can tell one answer from none or two.
 * Server addresses, deployment settings, the logger and the debug switch are static; the tests
 * that change the logger, the server type or the deployment settings put those back in a finally
 * block.
 */
using System.Net;
using System.Text;
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests;

[Collection("net")]
public class TransportTests
{
    private sealed class Reply
    {
        public ApiReturnCode Code = ApiReturnCode.None;
        public string Message;
        public JObject Json;
        public int Calls;
    }

    /// <summary>
    /// The command and its Reply belong together: the callback copies the latest answer and adds
    /// one to Calls, which stays 0 until the command is answered.
    /// </summary>
    private static (CSNetCommand, Reply) Command()
    {
        var reply = new Reply();
        var command = new CSNetCommand_PopMail();
        command.AddCallback(
            (code, msg, json) =>
            {
                reply.Code = code;
                reply.Message = msg;
                reply.Json = json;
                reply.Calls++;
            }
        );
        return (command, reply);
    }

    /// <summary>
    /// Each row holds a case name, the raw text and the expected code, message and result. A reply
    /// without errno counts as Success, and a result that is an array gives a null Json. The
    /// failure message depends on the text: "%%%" and the html page give "Response parsing
    /// failed.", while "[not json" and the empty text give "Unknown error - parsing failed."
    /// </summary>
    public static TheoryData<string, string, ApiReturnCode, string, string> Replies =>
        new()
        {
            { "plain", """{"errno":0,"result":{"a":1}}""", ApiReturnCode.Success, null, """{"a":1}""" },
            {
                "zipped",
                CSZipHelper.Zip("""{"errno":9000,"result":{"a":"x\"y"}}"""),
                ApiReturnCode.NotEnoughGold,
                null,
                """{"a":"x\"y"}"""
            },
            { "quoted", "\"{\\\"result\\\":{\\\"a\\\":1}}\"", ApiReturnCode.Success, null, """{"a":1}""" },
            { "result not an object", """{"result":[1]}""", ApiReturnCode.Success, null, null },
            { "not base64", "%%%", ApiReturnCode.LocalNetworkError, "Response parsing failed.", null },
            { "html", "<html></html>", ApiReturnCode.LocalNetworkError, "Response parsing failed.", null },
            { "plain html", "[not json", ApiReturnCode.LocalNetworkError, "Unknown error - parsing failed.", null },
            { "empty", "", ApiReturnCode.LocalNetworkError, "Unknown error - parsing failed.", null },
        };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_reply_is_decoded_into_one_answer(
        string _,
        string text,
        ApiReturnCode code,
        string message,
        string result
    )
    {
        var (command, reply) = Command();
        new XHttpNetwork().HandleResponse(text, command);
        Assert.Equal(1, reply.Calls);
        Assert.Equal(code, reply.Code);
        Assert.Equal(message, reply.Message);
        Assert.Equal(result, reply.Json?.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void A_plain_reply_keeps_the_players_own_quotes_and_line_breaks()
    {
        // In a raw string literal the backslashes reach the parser as written, so the JSON holds
        // an escaped quote and an escaped backslash followed by n. The chat text must keep that
        // backslash and n as two characters, not turn them into a line break.
        var (command, reply) = Command();
        new XHttpNetwork().HandleResponse("""{"result":{"chat":"say \"hi\"\\n{x}"}}""", command);
        Assert.Equal("say \"hi\"\\n{x}", (string)reply.Json["chat"]);
    }

    /// <summary>Base64 of gzip of the prefix, then <paramref name="fill"/> letters a, then the suffix, packed a megabyte at a time.</summary>
    public static string PackedBomb(string prefix, long fill, string suffix)
    {
        using var output = new MemoryStream();
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Optimal))
        {
            gzip.Write(Encoding.UTF8.GetBytes(prefix));
            var block = new byte[1 << 20];
            Array.Fill(block, (byte)'a');
            // The last round writes only what is left, so the fill is exact even when it is no
            // multiple of the block.
            for (var left = fill; left > 0; left -= block.Length)
                gzip.Write(block, 0, (int)Math.Min(left, block.Length));
            gzip.Write(Encoding.UTF8.GetBytes(suffix));
        }
        // The gzip stream has to be closed before this, since closing it writes the end of the
        // packed data.
        return Convert.ToBase64String(output.ToArray());
    }

    [Fact]
    public void A_packed_reply_past_its_bound_fails_the_command_without_unpacking_it_whole()
    {
        // The prefix has 19 characters and the suffix 3, so this reply unpacks to 78 characters
        // below the bound and must pass. The next one goes to about three times the bound.
        var honest = PackedBomb("""{"result":{"pad":" """, CSZipHelper.MaxUnpackedChars - 100, "\"}}");
        var bomb = PackedBomb("""{"result":{"pad":" """, 3L * CSZipHelper.MaxUnpackedChars, "\"}}");
        var network = new XHttpNetwork();

        var (kept, keptReply) = Command();
        network.HandleResponse(honest, kept);
        Assert.Equal(ApiReturnCode.Success, keptReply.Code);

        var (command, reply) = Command();
        // The counter covers only the current thread, so it measures the unpacking because
        // HandleResponse does its work before it returns.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        network.HandleResponse(bomb, command);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(
            (1, ApiReturnCode.LocalNetworkError, "Response parsing failed."),
            (reply.Calls, reply.Code, reply.Message)
        );
        // A character takes two bytes in a string, so this limit is the size of the whole filler
        // as text. Unpacking the reply in full would reach it.
        Assert.True(allocated < 3L * 2 * CSZipHelper.MaxUnpackedChars, $"{allocated >> 20} MB allocated");
    }

    /// <summary>
    /// A 503 gives the maintenance code with an empty message, whatever its body. A 404 whose body
    /// is a JSON error takes the code and message from there, so errno 1005 wins over the status,
    /// while an unreadable body leaves NotFound and the status text. For 302 the status text
    /// decides between a connection error and a network error.
    /// </summary>
    public static TheoryData<XHttpOutcome, ApiReturnCode, string> Outcomes =>
        new()
        {
            { XHttpOutcome.Response(503, "Service Unavailable", "down"), ApiReturnCode.ServerMaintenace, "" },
            {
                XHttpOutcome.Response(404, "Not Found", """{"errno":1005,"errmsg":"x"}"""),
                ApiReturnCode.Invalid_SessionID,
                "x"
            },
            { XHttpOutcome.Response(404, "Not Found", "<html/>"), ApiReturnCode.NotFound, "Not Found" },
            {
                XHttpOutcome.Response(302, "couldn't connect to host", ""),
                ApiReturnCode.LocalConnectionError,
                "couldn't connect to host"
            },
            { XHttpOutcome.Response(302, "Found", ""), ApiReturnCode.LocalNetworkError, "Found" },
        };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Error_statuses_map_to_their_codes(XHttpOutcome outcome, ApiReturnCode code, string message)
    {
        var (command, reply) = Command();
        new XHttpNetwork().Complete(command, "http://h/api/mail/pop", outcome, 20);
        Assert.Equal((1, code, message), (reply.Calls, reply.Code, reply.Message));
    }

    /// <summary>
    /// State 9 has no name of its own, so the message shows the number and the code falls back to
    /// LocalNetworkError.
    /// </summary>
    [Theory]
    [InlineData(XHttpOutcome.StateTimedOut, ApiReturnCode.HTTPRequestStates_TimedOut, "TimedOut")]
    [InlineData(XHttpOutcome.StateError, ApiReturnCode.HTTPRequestStates_Error, "Error")]
    [InlineData(9, ApiReturnCode.LocalNetworkError, "9")]
    public void A_request_without_response_reports_its_state_and_no_secret(int state, ApiReturnCode code, string name)
    {
        var (command, reply) = Command();
        var network = new XHttpNetwork();
        network.Complete(
            command,
            "http://h/api/user/login?uid=me&sid=S3CR3T&upw=pw&mavrik_token=T0K&friendly_room_pwd=R00M",
            XHttpOutcome.NoResponse(state, "gone"),
            20
        );
        Assert.Equal(code, reply.Code);
        // The session id, the password, the token and the room password are masked by parameter
        // name, while uid stays readable.
        Assert.Equal(
            $"HTTPRequest Fail. State({name}), TimeOut(20) ExceptionMsg(gone), Uri(http://h/api/user/login?uid=me&sid=***&upw=***&mavrik_token=***&friendly_room_pwd=***)",
            reply.Message
        );
        Assert.Single(network.quRquestFailCommand);
    }

    /// <summary>
    /// Puts the lines of all four levels in one list, so that the search below covers whatever
    /// level a reply is logged at.
    /// </summary>
    private sealed class DebugLines : CSLoggerInterface
    {
        public readonly List<string> Lines = [];

        public void Debug(string text) => Lines.Add(text);

        public void Info(string text) => Lines.Add(text);

        public void Warning(string text) => Lines.Add(text);

        public void Error(string text) => Lines.Add(text);
    }

    [Fact]
    public void A_logged_reply_hides_the_session_id_it_carries()
    {
        var before = CSLog.Logger;
        var debugLog = XHttpNetwork.NET_ENABLE_DEBUG_LOG;
        var log = new DebugLines();
        CSLog.Init(log);
        XHttpNetwork.NET_ENABLE_DEBUG_LOG = true;
        try
        {
            var (command, reply) = Command();
            // The token has an escaped quote inside it. A mask that stopped at that quote would
            // leave 0K in the log, which is why that fragment is searched for on its own.
            var packed = CSZipHelper.Zip("""{"errno":0,"result":{"sid":"S3CR3T","otp_token":"T\"0K","name":"Ann"}}""");
            new XHttpNetwork().HandleResponse(packed, command);
            // Only the log is masked: the caller still gets the real session id.
            Assert.Equal("S3CR3T", (string)reply.Json["sid"]);
            var all = string.Join("\n", log.Lines);
            Assert.Contains("Ann", all);
            Assert.DoesNotContain("S3CR3T", all);
            Assert.DoesNotContain("0K", all);
            // The packed text must be missing too, because anyone could unpack it and read the id.
            Assert.DoesNotContain(packed, all);
        }
        finally
        {
            CSLog.Init(before);
            XHttpNetwork.NET_ENABLE_DEBUG_LOG = debugLog;
        }
    }

    [Fact]
    public void The_command_log_keeps_the_last_ten_lines()
    {
        var network = new XHttpNetwork();
        // Eleven pushes are one more than the log keeps, so the queue must have dropped a line to
        // end at its bound.
        for (var i = 0; i < 11; i++)
            network.PushRequestCommandLog(new CSNetCommand_Ping());
        Assert.Equal(XHttpNetwork.MaxLogLines, network.quDebugCommand.Count);
    }

    [Fact]
    public void A_real_exchange_posts_the_body_and_reports_a_refused_connection()
    {
        // Port 0 lets the system choose a free port. The probe is stopped at once so that the
        // HttpListener, which needs a fixed number in its prefix, can take it.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        using var server = new HttpListener();
        server.Prefixes.Add($"http://127.0.0.1:{port}/");
        server.Start();
        string seen = null;
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            using var reader = new StreamReader(context.Request.InputStream);
            // This is set before the reply is written, so it is filled in by the time the client
            // has its answer.
            seen = context.Request.HttpMethod + " " + context.Request.Url!.PathAndQuery + " " + reader.ReadToEnd();
            var bytes = Encoding.UTF8.GetBytes(CSZipHelper.Zip("""{"errno":0,"result":{"ok":true}}"""));
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        });
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock() });
        XLoginInfo.WebServerUrl = $"http://127.0.0.1:{port}/";
        var network = new XHttpNetwork();

        // The version command is of another type than Command makes, so its callback passes the
        // answer on to post, whose Reply records it.
        var (post, posted) = Command();
        var version = new CSNetCommand_CheckVersion
        {
            PostBody = new JObject { ["major_version"] = 1 },
            TimeoutSec = 5,
        };
        version.AddCallback((code, msg, json) => post.OnResponse(code, msg, json));
        network.RunCommand(version);
        Pump(() => posted.Calls > 0);
        Assert.Equal("POST /api/user/checkversion {\"major_version\":1}", seen);
        Assert.Equal(ApiReturnCode.Success, posted.Code);
        Assert.True((bool)posted.Json["ok"]);

        // Nobody listens any more: the connection failed, which is no fault of a server's.
        server.Stop();
        var (refusedCommand, refused) = Command();
        refusedCommand.TimeoutSec = 5;
        network.RunCommand(refusedCommand);
        Pump(() => refused.Calls > 0);
        Assert.Equal(ApiReturnCode.LocalConnectionError, refused.Code);

        // The game's own services came back on another port: the command that could not reach the old one is
        // sent to the new one, once.
        var moved = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        moved.Start();
        var movedPort = ((IPEndPoint)moved.LocalEndpoint).Port;
        moved.Stop();
        using var back = new HttpListener();
        back.Prefixes.Add($"http://127.0.0.1:{movedPort}/");
        back.Start();
        var served = 0;
        // This listener answers a single request. Its count is read on the test thread, hence the
        // interlocked add.
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            var context = await back.GetContextAsync();
            Interlocked.Increment(ref served);
            var bytes = Encoding.UTF8.GetBytes(CSZipHelper.Zip("""{"errno":0,"result":{"ok":true}}"""));
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        });
        var serverType = CSConst.CONNECT_SERVER_TYPE;
        var localAddress = CSConst.ServerAddr_Local;
        // A null here means that the setting was not given at all. The finally block then removes
        // it rather than storing a value, so that later reads see it as absent again.
        var given = DeploymentSettings.Get(nameof(CSConst.ServerAddr_Local), null);
        try
        {
            CSConst.CONNECT_SERVER_TYPE = ConnectEnum.ServerType.Local;
            DeploymentSettings.Set(nameof(CSConst.ServerAddr_Local), $"http://127.0.0.1:{movedPort}");
            var (foundCommand, found) = Command();
            foundCommand.TimeoutSec = 5;
            // WebServerUrl still names the stopped listener, so the first try is refused. The
            // network then takes the address from the local server setting, stores it with a
            // closing slash and sends the command again; the caller sees only the Success.
            network.RunCommand(foundCommand);
            Pump(() => found.Calls > 0);
            Assert.Equal(ApiReturnCode.Success, found.Code);
            Assert.Equal((1, $"http://127.0.0.1:{movedPort}/"), (served, XLoginInfo.WebServerUrl));
        }
        finally
        {
            CSConst.CONNECT_SERVER_TYPE = serverType;
            CSConst.ServerAddr_Local = localAddress;
            if (given == null)
                DeploymentSettings.Remove(nameof(CSConst.ServerAddr_Local));
            else
                DeploymentSettings.Set(nameof(CSConst.ServerAddr_Local), given);
        }
    }

    private static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    [Fact]
    public void A_host_whose_services_moved_is_found_again_through_its_connection_settings()
    {
        // The content service names the restarted game server on a new port, and the room and chat services.
        var settingsPort = FreePort();
        var gamePort = FreePort();
        using var settings = new HttpListener();
        settings.Prefixes.Add($"http://127.0.0.1:{settingsPort}/");
        settings.Start();
        var asked = 0;
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            // One request is served, so the command has to be found again with a single look at
            // the settings.
            var context = await settings.GetContextAsync();
            Interlocked.Increment(ref asked);
            // The file names the game, room and chat addresses. The checks at the end expect each
            // of them in its own place: WebServerUrl, PhotonServerUrl and the default chat
            // address.
            var config =
                $"[Connection]\nWebServerUrl=http://127.0.0.1:{gamePort}/\nPhotonServerUrl=127.0.0.1:8501\n"
                + "ChatServerUrl=127.0.0.1:8502\nConnectType=1\n";
            var bytes = Encoding.UTF8.GetBytes(config);
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        });
        using var game = new HttpListener();
        game.Prefixes.Add($"http://127.0.0.1:{gamePort}/");
        game.Start();
        _ = System.Threading.Tasks.Task.Run(async () =>
        {
            var context = await game.GetContextAsync();
            var bytes = Encoding.UTF8.GetBytes(CSZipHelper.Zip("""{"errno":0,"result":{"ok":true}}"""));
            context.Response.OutputStream.Write(bytes);
            context.Response.Close();
        });
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock() });
        // Both content addresses are pointed at the same listener, so the settings are found
        // whichever of them is asked.
        var names = new[] { nameof(S3Const.TARSINO_S3_URL), nameof(S3Const.SORVELL_S3_URL) };
        var before = names.Select(n => DeploymentSettings.Get(n, null)).ToArray();
        var chatBefore = DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), null);
        try
        {
            // A game that patches from a content service, as one joining a friend's host does.
            CSConst.CONNECT_SERVER_TYPE = ConnectEnum.ServerType.Development;
            foreach (var name in names)
                DeploymentSettings.Set(name, $"http://127.0.0.1:{settingsPort}");
            XServiceFinder.Remember("");
            // Nothing listens on this port, so the command fails to connect, and that failure
            // starts the search for the moved services.
            XLoginInfo.WebServerUrl = $"http://127.0.0.1:{FreePort()}/";
            var (command, reply) = Command();
            command.TimeoutSec = 5;
            new XHttpNetwork().RunCommand(command);
            Pump(() => reply.Calls > 0);
            Assert.Equal(ApiReturnCode.Success, reply.Code);
            Assert.Equal(1, asked);
            Assert.Equal($"http://127.0.0.1:{gamePort}/", XLoginInfo.WebServerUrl);
            Assert.Equal("127.0.0.1:8501", XLoginInfo.PhotonServerUrl);
            Assert.Equal("127.0.0.1:8502", DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr)));
        }
        finally
        {
            for (var i = 0; i < names.Length; i++)
                if (before[i] == null)
                    DeploymentSettings.Remove(names[i]);
                else
                    DeploymentSettings.Set(names[i], before[i]);
            if (chatBefore == null)
                DeploymentSettings.Remove(nameof(CSConst.DefaultChatAddr));
            else
                DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), chatBefore);
        }
    }

    /// <summary>
    /// The last column is only a part of the expected message, as the test looks for it with
    /// Contains. TimeOut(2) repeats the two seconds that the test gives its command.
    /// </summary>
    public static TheoryData<string, ApiReturnCode, string> HostileExchanges =>
        new()
        {
            // A length that promises more than comes, then a closed connection.
            { "short", ApiReturnCode.HTTPRequestStates_Error, "State(Error)" },
            // A length that promises less than the reply: what it covers is no reply.
            { "long", ApiReturnCode.LocalNetworkError, "Unknown error - parsing failed." },
            // A length, a few bytes, then silence; and a byte at a time for ever: the command's time-out ends both.
            { "stall", ApiReturnCode.HTTPRequestStates_TimedOut, "TimeOut(2)" },
            { "trickle", ApiReturnCode.HTTPRequestStates_TimedOut, "TimeOut(2)" },
            // No length and no end: refused at its bound, an unreadable reply.
            { "endless", ApiReturnCode.LocalNetworkError, "Unknown error - parsing failed." },
        };

    [Theory]
    [MemberData(nameof(HostileExchanges))]
    public void A_hostile_exchange_ends_the_command_once(string path, ApiReturnCode code, string message)
    {
        using var host = new HostileHost();
        var reply = Encoding.UTF8.GetBytes("""{"errno":0,"result":{"ok":true}}""");
        host.On(
            "/short/api/mail/pop",
            async (response, token) =>
            {
                // The reply has only 32 bytes, so the promised 1000 can never arrive before the
                // connection is aborted.
                response.ContentLength64 = 1000;
                await response.OutputStream.WriteAsync(reply, token);
                response.Abort();
            }
        );
        host.On(
            "/long/api/mail/pop",
            async (response, token) =>
            {
                response.ContentLength64 = 5;
                // Only the first five bytes go out, {"err, which is no complete JSON.
                await response.OutputStream.WriteAsync(reply.AsMemory(0, 5), token);
            }
        );
        host.Stalling("/stall/api/mail/pop", 1000, 10);
        host.On(
            "/trickle/api/mail/pop",
            async (response, token) =>
            {
                response.SendChunked = true;
                // The 600 rounds of 100 ms last about a minute, far beyond the two seconds of the
                // command. Each byte is flushed, so data keeps arriving and the time-out must
                // count the whole exchange, not the silence between bytes.
                for (var i = 0; i < 600; i++)
                {
                    await response.OutputStream.WriteAsync(" "u8.ToArray(), token);
                    await response.OutputStream.FlushAsync(token);
                    await System.Threading.Tasks.Task.Delay(100, token);
                }
            }
        );
        host.On(
            "/endless/api/mail/pop",
            async (response, token) =>
            {
                response.SendChunked = true;
                var block = new byte[1 << 16];
                Array.Fill(block, (byte)' ');
                // The body would run past twice the accepted size, so the client has to stop
                // reading at its own bound rather than wait for the end.
                for (long sent = 0; sent <= 2 * XHttpNetwork.MaxReplyBytes; sent += block.Length)
                    await response.OutputStream.WriteAsync(block, token);
            }
        );
        EngineLoop.Initialize(new EngineOptions { Clock = new ManualClock() });
        // The case name becomes the first part of the path: with short, the same mail command asks
        // for /short/api/mail/pop and meets that handler.
        XLoginInfo.WebServerUrl = host.Url + path + "/";
        var (command, answer) = Command();
        command.TimeoutSec = 2;
        new XHttpNetwork().RunCommand(command);
        Pump(() => answer.Calls > 0);
        // These extra frames give a second answer time to show up; Calls must still be 1 after
        // them.
        for (var i = 0; i < 20; i++)
            EngineLoop.Frame(1.0 / 60);

        Assert.Equal((1, code), (answer.Calls, answer.Code));
        Assert.Contains(message, answer.Message);
    }

    /// <summary>
    /// Runs engine frames until the condition holds, for at most ten seconds of real time. That is
    /// longer than the time-outs of two and five seconds used here, so a command can time out by
    /// itself first. The short sleep leaves the listener and network threads time to work, and the
    /// final check turns a missing answer into a clear failure.
    /// </summary>
    private static void Pump(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until)
        {
            EngineLoop.Frame(1.0 / 60);
            Thread.Sleep(5);
        }
        Assert.True(done(), "no answer in time");
    }
}
