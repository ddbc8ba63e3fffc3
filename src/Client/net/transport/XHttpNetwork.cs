using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// Sends commands over HTTP and turns every outcome into exactly one reply of the command: the decoded reply's
/// code and "result", or a code for the failure. Sync blocks are applied before the command hears of it.
/// </summary>
public partial class XHttpNetwork : CSNetworkManager
{
    public const int MaxLogLines = 10;

    /// <summary>
    /// The most bytes a reply may have: twice what its unpacked text may hold, so every reply within that bound
    /// arrives, and a host that answers with more ends the command with its error box.
    /// </summary>
    public const long MaxReplyBytes = 2L * CSZipHelper.MaxUnpackedChars;

    private static readonly string[] StateNames =
    [
        "Initial",
        "Queued",
        "Processing",
        "Finished",
        "Error",
        "Aborted",
        "ConnectionTimedOut",
        "TimedOut",
    ];

    public readonly Queue<string> quDebugCommand = new();
    public readonly Queue<string> quRquestFailCommand = new();

    /// <summary>Switched on for a debug build; logs each request and reply.</summary>
    public static bool NET_ENABLE_DEBUG_LOG;

    /// <summary>Where the transport writes its own trace lines; the network manager installs one at start.</summary>
    public static IHttpLogger Logger { get; set; }

    /// <summary>
    /// The one way a request reaches the game server. A request of a session that has ended, or asked while no one
    /// is signed in, is not sent and never answered: it was asked by what is left of a signed-out game.
    /// </summary>
    public void RunCommand(CSNetCommand netCommand)
    {
        if (Outlived(netCommand))
            return;
        PushRequestCommandLog(netCommand);
        Send(netCommand, refound: false);
    }

    /// <summary>
    /// True, with the command let go, when its session is no longer the live one; a request that needs no session
    /// (the title's sign-in) never is.
    /// </summary>
    public static bool Outlived(CSNetCommand command)
    {
        if (command.SessionEpoch == CSNetCommand.NoSession || XLoginInfo.IsLiveSession(command.SessionEpoch))
            return false;
        if (!command.IsAbandoned)
            CSLog.Debug("{0} not sent or answered: its session has ended", command.GetUrl());
        command.IsAbandoned = true;
        return true;
    }

    /// <summary>
    /// Sends the command to the game server's address. When no connection to it can be made, the services are
    /// looked up again once: a restarted host may have moved them, and the command goes to the new address.
    /// </summary>
    private void Send(CSNetCommand netCommand, bool refound)
    {
        var url = XLoginInfo.WebServerUrl + netCommand.GetUrl() + netCommand.GetParamText();
        if (NET_ENABLE_DEBUG_LOG)
            Logger?.Information(nameof(XHttpNetwork), "REQUEST: " + RedactUrl(url));
        var request = new WebRequest(url, ToHttpMethodType(netCommand.MethodType())) { maxBodyBytes = MaxReplyBytes };
        AddPostParam(request, netCommand);
        request.timeout = Math.Max(1, (int)Math.Ceiling(netCommand.TimeoutSec));
        request.SendWebRequest().completed += _ =>
        {
            var outcome = XHttpOutcome.From(request);
            var timeout = request.timeout;
            request.Dispose();
            if (outcome.Unreached && !refound)
            {
                XServiceFinder.Refind(moved =>
                {
                    // The player may have signed out while the services were looked for.
                    if (Outlived(netCommand))
                        return;
                    if (moved)
                        Send(netCommand, refound: true);
                    else
                        Complete(netCommand, url, outcome, timeout);
                });
                return;
            }
            Complete(netCommand, url, outcome, timeout);
        };
    }

    public static void AddPostParam(WebRequest request, CSNetCommand netCommand)
    {
        if (request.method != "POST" || netCommand.PostBody == null)
            return;
        request.uploadData = Encoding.UTF8.GetBytes(netCommand.PostBody.ToString(Formatting.None));
        request.contentType = "application/json";
    }

    public static string ToHttpMethodType(string method) =>
        method?.ToLowerInvariant() switch
        {
            "post" => "POST",
            "head" => "HEAD",
            "put" => "PUT",
            "delete" => "DELETE",
            "patch" => "PATCH",
            _ => "GET",
        };

    public static ApiReturnCode ToApiReturnCode(int state) =>
        state is >= 0 and <= 7 ? (ApiReturnCode)(101 + state) : ApiReturnCode.LocalNetworkError;

    /// <summary>Every path ends in one reply of the command.</summary>
    public void Complete(CSNetCommand command, string url, XHttpOutcome outcome, int timeoutSec)
    {
        PushResponseCommandLog(command);
        // A late answer to a request of an ended session touches neither the next account's data nor its screens.
        if (Outlived(command))
            return;
        var shownUrl = RedactUrl(url);
        if (!outcome.HasResponse)
        {
            var text = string.Format(
                "HTTPRequest Fail. State({0}), TimeOut({1}) ExceptionMsg({2}), Uri({3})",
                outcome.State is >= 0 and <= 7 ? StateNames[outcome.State] : outcome.State.ToString(),
                timeoutSec,
                outcome.Failure ?? "",
                shownUrl
            );
            PushRquestFailCommandLog(text);
            // A server nobody reached did nothing wrong: the player is told the connection failed.
            var code = outcome.Unreached ? ApiReturnCode.LocalConnectionError : ToApiReturnCode(outcome.State);
            command.OnResponseError(code, timeoutSec, text);
            return;
        }
        if (outcome.Status is >= 200 and <= 299 or 304)
        {
            HandleResponse(outcome.Body, command);
            return;
        }
        var path = command.GetUrl();
        var statusLine = string.Format(
            "Network Error Url = {0}, status = {1}, msg = {2} ",
            path,
            outcome.Status,
            outcome.Reason
        );
        var bodyLine = string.Format("Network Error DataAsText = {0} ", outcome.Body);
        CSLog.Error("{0}", statusLine);
        CSLog.Error("{0}", bodyLine);
        ErrorReporter.Current?.CaptureMessage(
            string.Format(
                "HTTPRequest Fail. Url = {0}, Response status = {1}, msg = {2}",
                path,
                outcome.Status,
                outcome.Reason
            ),
            ErrorReporter.LevelWarning,
            new Dictionary<string, string> { ["status"] = statusLine, ["body"] = bodyLine }
        );
        var body = TryParseObject(outcome.Body);
        if (outcome.Status == 503)
        {
            command.OnResponse(ApiReturnCode.ServerMaintenace, "", body);
            return;
        }
        if (outcome.Status is >= 400 and <= 599)
        {
            var code =
                body != null && body.ContainsKey(ApiParamKeys.ErrorNo) && ReadCode(body, out var errno)
                    ? errno
                    : (ApiReturnCode)outcome.Status;
            var message = body?[ApiParamKeys.ErrorMsg]?.ToString() ?? outcome.Reason;
            command.OnResponse(code, message, body);
            return;
        }
        var local =
            outcome.Reason == "couldn't connect to host"
                ? ApiReturnCode.LocalConnectionError
                : ApiReturnCode.LocalNetworkError;
        command.OnResponse(local, outcome.Reason, body);
    }

    /// <summary>
    /// Decodes the text of a successful exchange, applies its blocks, then replies to the command. Whatever the
    /// reply does to the decoding (a packed text that unpacks past its bound, memory that runs out, a block that
    /// throws), the command still hears exactly once, so the job ends with its error box instead of waiting for ever.
    /// </summary>
    public void HandleResponse(string text, CSNetCommand command)
    {
        JObject reply = null;
        var code = ApiReturnCode.Success;
        string failure;
        try
        {
            failure = Decode(text, command, out reply, out code);
        }
        catch (Exception e)
        {
            CSLog.Warning("reply of {0} could not be decoded: {1}", command.GetUrl(), e.GetType().Name);
            failure = "Response parsing failed.";
        }
        if (failure != null)
        {
            command.OnResponseError(failure);
            return;
        }
        command.OnResponse(code, null, reply[ApiParamKeys.Result] as JObject);
        if (!command.IsAbandoned && !XNewQuestCompleteLogic.IsIgnored(command))
            XNewQuestCompleteLogic.Update();
    }

    /// <summary>The reply object and its code with its blocks applied, or the failure's message.</summary>
    private static string Decode(string text, CSNetCommand command, out JObject reply, out ApiReturnCode code)
    {
        reply = null;
        code = ApiReturnCode.Success;
        text = CSApiHelper.RemoveStringFormat(text ?? "");
        if (!text.StartsWith('[') && !text.StartsWith('{'))
        {
            try
            {
                var packed = text.Length;
                text = CSZipHelper.Unzip(text);
                // The packed form is only an encoding of the reply: it is logged by size, as it would show the
                // session id of a login reply to anyone who unpacks it.
                CSLog.Debug("RESPONSE: ({0} bytes) <RAW> {1}", packed, "");
            }
            catch (Exception e) when (e is FormatException or InvalidDataException or IOException)
            {
                CSLog.Debug("RESPONSE: ({0} bytes) <RAW> {1}", text.Length, text.Length <= 4096 ? text : "");
                return "Response parsing failed.";
            }
        }
        if (NET_ENABLE_DEBUG_LOG)
            CSLog.Debug("RESPONSE: ({0} bytes) {1}", text.Length, RedactReply(text));
        reply = text.StartsWith('<') ? null : TryParseObject(text);
        if (reply == null)
        {
            CSLog.Error("{0}", text.Length <= 4096 ? text : text[..4096]);
            return "Unknown error - parsing failed.";
        }
        if (reply.ContainsKey(ApiParamKeys.ErrorNo))
        {
            if (!ReadCode(reply, out code))
            {
                return "Unknown error - parsing failed.";
            }
            if (code != ApiReturnCode.Success)
                CSLog.Warning("errno {0} ({1})", (int)code, code);
        }
        // A reply to a job that was let go (after a log-out) must not touch the next player's data.
        if (!command.IsAbandoned)
            XNetDataSync.ApplyBlocks(reply);
        return null;
    }

    private static bool ReadCode(JObject obj, out ApiReturnCode code)
    {
        var ok = int.TryParse(
            obj[ApiParamKeys.ErrorNo]?.ToString(),
            System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture,
            out var value
        );
        code = (ApiReturnCode)value;
        return ok;
    }

    private static JObject TryParseObject(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Session ids, passwords and tokens never leave the process in logs, failure texts or reports.</summary>
    public static string RedactUrl(string url) => SecretParam().Replace(url ?? "", "$1=***");

    /// <summary>A reply text for the log, with the values of its session, password and token members hidden.</summary>
    public static string RedactReply(string json) => SecretMember().Replace(json ?? "", "$1\"***\"");

    [GeneratedRegex(
        @"(""(?:sid|upw|pkey|pwd|[A-Za-z_]*token|[A-Za-z_]*_pwd|[A-Za-z_]*kqacode)""\s*:\s*)""(?:[^""\\]|\\.)*"""
    )]
    private static partial Regex SecretMember();

    [GeneratedRegex(@"([?&](?:sid|upw|pkey|pwd|[A-Za-z_]*token|[A-Za-z_]*_pwd|[A-Za-z_]*kqacode))=[^&]*")]
    private static partial Regex SecretParam();

    public void PushRequestCommandLog(CSNetCommand command) =>
        Push(quDebugCommand, string.Format("[{0:F2}] send : {1}", Time.realtimeSinceStartup, command.GetUrl()));

    public void PushResponseCommandLog(CSNetCommand command) =>
        Push(quDebugCommand, string.Format("[{0:F2}] recv : {1}", Time.realtimeSinceStartup, command.GetUrl()));

    public void PushRquestFailCommandLog(string text) => Push(quRquestFailCommand, text);

    /// <summary>Keeps each diagnostic queue to its last lines.</summary>
    public void UpdateCommandLogCount()
    {
        while (quDebugCommand.Count > MaxLogLines)
            quDebugCommand.Dequeue();
        while (quRquestFailCommand.Count > MaxLogLines)
            quRquestFailCommand.Dequeue();
    }

    /// <summary>A form post whose failure is only logged; the caller gets the request and no callback.</summary>
    public WebRequest Post(string url, Dictionary<string, string> form)
    {
        var request = WebRequest.Post(url, form);
        Coroutines.Start(WaitForPostRequest(request));
        return request;
    }

    private static System.Collections.IEnumerator WaitForPostRequest(WebRequest request)
    {
        yield return request.SendWebRequest();
        if (request.result != WebRequestResult.Success)
            CSLog.Error("Network Error: {0}", request.error);
        request.Dispose();
    }

    private static void Push(Queue<string> queue, string line)
    {
        queue.Enqueue(line);
        while (queue.Count > MaxLogLines)
            queue.Dequeue();
    }
}
