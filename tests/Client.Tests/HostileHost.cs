using System.Net;

namespace Client.Tests;

/// <summary>
/// A host on 127.0.0.1 that answers each path with whatever its test crafts: a reply that lies about its length,
/// stops half way or never ends. Paths it has no answer for get a 404. Every answer is cut off when it is disposed.
/// </summary>
public sealed class HostileHost : IDisposable
{
    private readonly HttpListener m_server = new();
    private readonly Dictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> m_answers = new(
        StringComparer.Ordinal
    );
    private readonly CancellationTokenSource m_closing = new();

    public HostileHost()
    {
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        m_server.Prefixes.Add(Url);
        m_server.Start();
        _ = Task.Run(Serve);
    }

    /// <summary>The address with its closing slash.</summary>
    public string Url { get; }

    /// <summary>Answers <paramref name="path"/> (from the first slash, without the query) with the crafted reply.</summary>
    public void On(string path, Func<HttpListenerResponse, CancellationToken, Task> answer)
    {
        lock (m_answers)
            m_answers[path] = answer;
    }

    /// <summary>Answers <paramref name="path"/> with these bytes, whole.</summary>
    public void On(string path, byte[] body) =>
        On(
            path,
            async (response, token) =>
            {
                response.ContentLength64 = body.Length;
                await response.OutputStream.WriteAsync(body, token);
            }
        );

    /// <summary>Announces <paramref name="announced"/> bytes, sends the first <paramref name="sent"/> of them and then nothing more.</summary>
    public void Stalling(string path, long announced, int sent) =>
        On(
            path,
            async (response, token) =>
            {
                response.ContentLength64 = announced;
                await response.OutputStream.WriteAsync(new byte[sent], token);
                await response.OutputStream.FlushAsync(token);
                await Task.Delay(Timeout.Infinite, token);
            }
        );

    private async Task Serve()
    {
        while (!m_closing.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await m_server.GetContextAsync();
            }
            catch (Exception e)
                when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Answer(context));
        }
    }

    private async Task Answer(HttpListenerContext context)
    {
        Func<HttpListenerResponse, CancellationToken, Task> answer;
        lock (m_answers)
            m_answers.TryGetValue(context.Request.Url!.AbsolutePath, out answer);
        try
        {
            if (answer == null)
                context.Response.StatusCode = 404;
            else
                await answer(context.Response, m_closing.Token);
            context.Response.Close();
        }
        catch (Exception e)
            when (e is HttpListenerException or ObjectDisposedException or IOException or OperationCanceledException)
        {
            context.Response.Abort();
        }
    }

    /// <summary>Cuts every answer under way and stops listening; a second call does nothing.</summary>
    public void Dispose()
    {
        if (!m_server.IsListening)
            return;
        m_closing.Cancel();
        m_server.Close();
        m_closing.Dispose();
    }
}
