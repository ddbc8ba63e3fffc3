namespace CS;

/// <summary>
/// Addresses, application ids and pass phrases of one deployment. They are never built into the game:
/// the host loads them from its settings file, and an environment variable "QUORVANE_" + name wins over
/// the file. A name that neither gives reads as its fallback.
/// </summary>
public static class DeploymentSettings
{
    public const string EnvironmentPrefix = "QUORVANE_";

    private static readonly Dictionary<string, string> s_values = new(StringComparer.Ordinal);

    /// <summary>Reads "name=value" lines; blank lines and lines starting with '#' are skipped.</summary>
    public static void LoadText(string text)
    {
        if (string.IsNullOrEmpty(text))
            return;
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            var line = lines[n].Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            var eq = line.IndexOf('=');
            if (eq <= 0)
            {
                // Only the line number: a malformed line may well hold a pass phrase.
                CSLog.Warning("deployment setting without a name on line {0}", n + 1);
                continue;
            }
            s_values[line[..eq].Trim()] = line[(eq + 1)..].Trim();
        }
    }

    /// <summary>Reads the deployment's settings file; a missing file leaves every setting at its fallback.</summary>
    public static bool LoadFile(string path)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return false;
        LoadText(File.ReadAllText(path));
        return true;
    }

    public static void Set(string name, string value) => s_values[name] = value;

    private static Action s_settling;

    /// <summary>
    /// Work that sets some settings later, such as the local services starting beside the game: whoever reads
    /// those settings calls <see cref="Settle"/> first.
    /// </summary>
    public static void SettleLater(Action settle) => s_settling = settle;

    /// <summary>Runs the work left by <see cref="SettleLater"/>, once, on the caller's thread.</summary>
    public static void Settle() => Interlocked.Exchange(ref s_settling, null)?.Invoke();

    public static void Clear() => s_values.Clear();

    public static void Remove(string name) => s_values.Remove(name);

    public static string Get(string name, string fallback = "")
    {
        var env = Environment.GetEnvironmentVariable(EnvironmentPrefix + name);
        if (!string.IsNullOrEmpty(env))
            return env;
        return s_values.TryGetValue(name, out var value) ? value : fallback;
    }
}
