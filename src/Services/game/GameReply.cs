using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// One reply: <c>{errno, errmsg, result:{}, blocks...}</c>. It always travels as Base64 of gzip of the JSON text,
/// because the client cleans plain replies in ways that break texts holding quotes or braces.
/// </summary>
public sealed class GameReply
{
    public ApiReturnCode Errno { get; set; } = ApiReturnCode.Success;
    public string Errmsg { get; set; } = "";
    public JObject Result { get; } = new();

    /// <summary>Sync blocks beside "result", each replacing the client's whole copy.</summary>
    public JObject Blocks { get; } = new();

    public static GameReply Failure(ApiReturnCode code, string message) => new() { Errno = code, Errmsg = message };

    public JObject ToJson()
    {
        var json = new JObject
        {
            ["errno"] = (int)Errno,
            ["errmsg"] = Errmsg,
            ["result"] = Result,
        };
        if (Errno == ApiReturnCode.Success)
            foreach (var block in Blocks)
                json[block.Key] = block.Value;
        return json;
    }

    public string Encode() => Encode(ToJson().ToString(Formatting.None));

    public static string Encode(string json)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(buffer.ToArray());
    }

    public static JObject Decode(string text)
    {
        using var input = new GZipStream(new MemoryStream(Convert.FromBase64String(text)), CompressionMode.Decompress);
        using var reader = new StreamReader(input, Encoding.UTF8);
        return JObject.Parse(reader.ReadToEnd());
    }
}
