namespace Client;

/// <summary>What the shared commands need of the client: the session id and the game's URL escaping.</summary>
public sealed class XNetHelper : CSNetHelper
{
    public override string GetSessionId() => XLoginInfo.SID;

    // The client never parses request URLs; only the server does.
    public override IEnumerable<KeyValuePair<string, string[]>> ParserUrlParams(string rawUrl) => null;

    public override string EncodeString(string text) => CSUrlCodec.Encode(text);

    public override string DecodeString(string text) => CSUrlCodec.Decode(text);
}
