/*
 * Sends one blocking GET or POST over a shared client and parses the reply as a JSON object. Both
 * request methods build their message and pass it to Send, which reads the body, checks the status
 * and parses the text. Failures caught there go to one of two overridable hooks, empty by default,
 * and the caller gets null. Subclasses supply the query-string encoding and may add headers to a
 * POST.
 */
using System.Collections.Specialized;
using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// A blocking request helper over plain HTTP. Neither request ever fails to its caller: every failure ends in
/// one of the log hooks and an empty result.
/// </summary>
public abstract class BaseHttpRequest
{
    private static readonly HttpClient s_client = new() { Timeout = TimeSpan.FromSeconds(60) };

    public virtual JObject RequestGet(string url, string param, string contentType, object state)
    {
        // The param goes in as given, so it must already be escaped; the "?" is added even when it
        // is empty.
        using var request = new HttpRequestMessage(HttpMethod.Get, string.Format("{0}?{1}", url, param));
        return Send(request, url, param, contentType);
    }

    public virtual JObject RequestPost(string url, string param, string contentType, object state)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, url);
        var body = GetRequestBytes(param);
        var content = new ByteArrayContent(body);
        // Parse throws on empty text, so without a content type the header is left out.
        if (!string.IsNullOrEmpty(contentType))
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
        content.Headers.ContentLength = body.Length;
        request.Content = content;
        request.Headers.ConnectionClose = false;
        AddHeaderData(request.Headers);
        return Send(request, url, param, contentType);
    }

    private JObject Send(HttpRequestMessage request, string url, string param, string contentType)
    {
        try
        {
            using var response = s_client.Send(request);
            using var reader = new StreamReader(response.Content.ReadAsStream(), Encoding.UTF8);
            // Read before the status check so that the body of an error reply reaches the log
            // hook.
            var text = reader.ReadToEnd();
            if (!response.IsSuccessStatusCode)
            {
                WebExceptionLog($"HTTP {(int)response.StatusCode}", url, param, contentType, text);
                return null;
            }
            if (string.IsNullOrEmpty(text))
            {
                WebExceptionLog("Respose Null Data", url, param, contentType, response.StatusCode.ToString());
                return null;
            }
            // Throws when the root is not an object: "[1]" ends in ExceptionLog and null.
            return JObject.Parse(text);
        }
        catch (HttpRequestException e)
        {
            WebExceptionLog(e.Message, url, param, contentType, "");
            return null;
        }
        catch (Exception e)
            when (e is JsonException or IOException or TaskCanceledException or InvalidOperationException)
        {
            // The client's 60-second timeout arrives here as a TaskCanceledException, so it is
            // reported through ExceptionLog, not WebExceptionLog.
            ExceptionLog(e.Message, url, param, contentType);
            return null;
        }
    }

    public virtual void WebExceptionLog(
        string message,
        string url,
        string param,
        string contentType,
        string response
    ) { }

    public virtual void ExceptionLog(string message, string url, string param, string contentType) { }

    public virtual void AddHeaderData(HttpRequestHeaders headers) { }

    public abstract string NameValueCollectionToQueryString(NameValueCollection collection);

    /// <summary>
    /// Null or empty text gives a zero-length array, so such a POST goes out with Content-Length 0.
    /// </summary>
    public static byte[] GetRequestBytes(string text) => string.IsNullOrEmpty(text) ? [] : Encoding.UTF8.GetBytes(text);

    /// <summary>Writes the bytes and closes the stream, also when the write fails.</summary>
    public static void ContentStreamWrite(Stream stream, byte[] bytes)
    {
        try
        {
            stream.Write(bytes, 0, bytes.Length);
        }
        finally
        {
            stream.Close();
        }
    }

    public static void ContentStreamWrite(Stream stream, string text)
    {
        // Disposing the writer flushes the text as UTF-8 and closes the caller's stream, which
        // cannot be written to afterwards.
        using var writer = new StreamWriter(stream);
        writer.Write(text);
    }
}
