using Microsoft.AspNetCore.Http;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>Reads a command's parameters from the query and a form body, and a JSON body when one is posted.</summary>
public static class GameRequest
{
    private const long MaxBodyBytes = 1 << 20;

    public static async Task<(Dictionary<string, string[]> Parameters, JObject Body, ApiReturnCode? Problem)> ReadAsync(
        HttpRequest request
    )
    {
        var parameters = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var pair in request.Query)
            parameters[pair.Key] = [.. pair.Value.Select(v => v ?? "")];
        if (!HttpMethods.IsPost(request.Method) || request.ContentLength is 0)
            return (parameters, new JObject(), null);
        if (request.ContentLength > MaxBodyBytes)
            return (parameters, new JObject(), ApiReturnCode.RequestEntityTooLarge);
        try
        {
            if (request.HasFormContentType)
            {
                var form = await request.ReadFormAsync();
                foreach (var pair in form)
                    parameters[pair.Key] = [.. pair.Value.Select(v => v ?? "")];
                return (parameters, new JObject(), null);
            }
            using var reader = new StreamReader(request.Body);
            var text = await reader.ReadToEndAsync();
            if (string.IsNullOrWhiteSpace(text))
                return (parameters, new JObject(), null);
            return (parameters, JObject.Parse(text), null);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or BadHttpRequestException)
        {
            return (parameters, new JObject(), ApiReturnCode.Invalid_Parameter_PostBody);
        }
    }
}
