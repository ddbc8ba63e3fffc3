namespace Client;

/// <summary>
/// How one HTTP exchange ended, as the transport maps it: with a response (status, reason, body), or without one
/// in a request state (0 initial to 7 timed out) with the failure's text.
/// </summary>
public readonly record struct XHttpOutcome(
    bool HasResponse,
    int Status,
    string Reason,
    string Body,
    int State,
    string Failure
)
{
    public const int StateError = 4;
    public const int StateAborted = 6;
    public const int StateTimedOut = 7;

    public static XHttpOutcome Response(int status, string reason, string body) =>
        new(true, status, reason, body, 3, null);

    public static XHttpOutcome NoResponse(int state, string failure) => new(false, 0, null, null, state, failure);

    /// <summary>No connection to the host could be made: the request never left, and may be sent again.</summary>
    public bool Unreached { get; init; }

    public static XHttpOutcome From(WebRequest request)
    {
        if (request.result is WebRequestResult.Success or WebRequestResult.ProtocolError)
            return Response((int)request.responseCode, ReasonOf(request), request.downloadHandler?.text ?? "");
        if (request.result == WebRequestResult.DataProcessingError)
            return Response((int)request.responseCode, request.error ?? "", "");
        var state = request.error switch
        {
            WebRequest.TimeoutError => StateTimedOut,
            "Request aborted" => StateAborted,
            _ => StateError,
        };
        return NoResponse(state, request.error ?? "") with { Unreached = request.unreached };
    }

    /// <summary>The reason text of an error status line ("HTTP/1.1 404 Not Found" gives "Not Found").</summary>
    private static string ReasonOf(WebRequest request)
    {
        var error = request.error;
        if (string.IsNullOrEmpty(error))
            return "OK";
        var space = error.IndexOf(' ', error.IndexOf(' ') + 1);
        return space > 0 ? error[(space + 1)..] : error;
    }
}
