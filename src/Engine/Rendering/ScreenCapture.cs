namespace Engine;

/// <summary>
/// Screenshots of the window. A request names a file; a relative name lands in the data folder (a leading ".."
/// beside it). The window's renderer saves the next frame it draws there; without a window nothing is saved.
/// </summary>
public static class ScreenCapture
{
    static string? s_pending;

    /// <summary>Asks for the next frame to be saved as a PNG file; a later request in the same frame wins.</summary>
    public static void CaptureScreenshot(string filename)
    {
        if (string.IsNullOrWhiteSpace(filename))
            return;
        var name = filename.Replace('\\', '/');
        s_pending = System.IO.Path.GetFullPath(
            System.IO.Path.IsPathRooted(name) ? name : System.IO.Path.Combine(Application.persistentDataPath, name)
        );
    }

    /// <summary>The renderer's side: the file the frame it draws now should be saved to, once.</summary>
    public static bool TryTakeRequest(out string path)
    {
        path = s_pending ?? "";
        s_pending = null;
        return path.Length > 0;
    }
}
