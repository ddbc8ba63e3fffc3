using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Hands web and mail links to the desktop's opener. The link is one argument, never shell text, and other
/// schemes (files, programs) are refused, since links can come from the network.
/// </summary>
public static class UrlOpener
{
    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    public static void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Engine.Debug.LogWarning($"Not opening a link that is not web or mail: {url}");
            return;
        }
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Engine.Debug.LogWarning($"Could not open {url}: {e.Message}");
        }
    }
}
