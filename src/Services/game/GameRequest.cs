using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Reads a command's parameters from the query and a form body, and a JSON body when one is posted. No more than
/// <see cref="MaxBodyBytes"/> of a body is ever read, whether its length was announced or it came in chunks.
/// </summary>
public static class GameRequest
{
    /// <summary>
    /// Far more than any command's body, a few small fields; held to little because every connection may be reading
    /// one at once.
    /// </summary>
    public const int MaxBodyBytes = 64 * 1024;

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
        // The server stops reading past the limit, a body of chunks included, and fails the read.
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBodyBytes;
        try
        {
            if (request.HasFormContentType)
            {
                var form = await request.ReadFormAsync();
                foreach (var pair in form)
                    parameters[pair.Key] = [.. pair.Value.Select(v => v ?? "")];
                return (parameters, new JObject(), null);
            }
            var text = await ReadLimitedAsync(request.Body);
            if (text == null)
                return (parameters, new JObject(), ApiReturnCode.RequestEntityTooLarge);
            if (string.IsNullOrWhiteSpace(text))
                return (parameters, new JObject(), null);
            return (parameters, JObject.Parse(text), null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return (parameters, new JObject(), ApiReturnCode.RequestEntityTooLarge);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or BadHttpRequestException)
        {
            return (parameters, new JObject(), ApiReturnCode.Invalid_Parameter_PostBody);
        }
    }

    /// <summary>The body as text, read up to the limit; null when it holds more.</summary>
    private static async Task<string?> ReadLimitedAsync(Stream body)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length).TrimStart('\uFEFF');
    }
}
