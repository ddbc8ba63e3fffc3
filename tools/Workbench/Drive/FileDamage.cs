namespace Workbench;

/// <summary>
/// `damage PATH cut N|flip N|write "TEXT"` spoils a file of the data folder while the game is down, as a full disk, a
/// bad sector or a careless hand would; `file PATH [none|"TEXT"|has "TEXT"|as NOTED]` checks one. Paths are relative to the
/// data folder and stay inside it.
/// </summary>
static class FileDamage
{
    const string NotedFolder = "drive-noted-files";

    /// <summary>Cuts the file to N bytes, inverts N bytes from its middle, or replaces it with the text.</summary>
    public static void Apply(string dataPath, string relative, string how, string value, TextWriter log)
    {
        var path = Inside(dataPath, relative);
        if (how == "write")
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            System.IO.File.WriteAllText(path, value);
            log.WriteLine($"  {relative} now holds \"{value}\"");
            return;
        }
        if (!System.IO.File.Exists(path))
            throw new DriveFailure($"there is no file {relative} to damage");
        var count = int.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
        var bytes = System.IO.File.ReadAllBytes(path);
        if (how == "cut")
        {
            if (count >= bytes.Length)
                throw new DriveFailure($"{relative} has only {bytes.Length} bytes, none to cut at {count}");
            System.IO.File.WriteAllBytes(path, bytes[..count]);
            log.WriteLine($"  {relative} cut from {bytes.Length} to {count} bytes");
            return;
        }
        if (count > bytes.Length)
            throw new DriveFailure($"{relative} has only {bytes.Length} bytes, fewer than {count} to flip");
        var from = (bytes.Length - count) / 2;
        for (var i = from; i < from + count; i++)
            bytes[i] ^= 0xFF;
        System.IO.File.WriteAllBytes(path, bytes);
        log.WriteLine($"  {relative}: {count} of its {bytes.Length} bytes flipped");
    }

    /// <summary>
    /// Without an expectation (<paramref name="how"/> null) the file must be there and is noted, so that a later `file
    /// OTHER as PATH` can compare after a restart; "none" wants it gone, "text" wants exactly the text, "has" the text somewhere in it and "lacks" it nowhere in it.
    /// </summary>
    public static void Expect(string dataPath, string relative, string? how, string? value, TextWriter log)
    {
        var path = Inside(dataPath, relative);
        var exists = System.IO.File.Exists(path);
        if (how == "none")
        {
            if (exists)
                throw new DriveFailure($"{relative} is there, and should not be");
            return;
        }
        if (!exists)
            throw new DriveFailure($"there is no file {relative}");
        var bytes = System.IO.File.ReadAllBytes(path);
        switch (how)
        {
            case null:
                var noted = Noted(dataPath, relative);
                System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(noted)!);
                System.IO.File.WriteAllBytes(noted, bytes);
                log.WriteLine($"  {relative}: {bytes.Length} bytes noted");
                return;
            case "as":
                var was = Noted(dataPath, value!);
                if (!System.IO.File.Exists(was))
                    throw new DriveFailure($"{value} was not noted before: a file step without a value notes it");
                if (!bytes.AsSpan().SequenceEqual(System.IO.File.ReadAllBytes(was)))
                    throw new DriveFailure($"{relative} does not hold what {value} held when it was noted");
                log.WriteLine($"  {relative} holds what {value} held");
                return;
            case "has":
                var holds = System.Text.Encoding.UTF8.GetString(bytes);
                if (!holds.Contains(value!, StringComparison.Ordinal))
                    throw new DriveFailure($"{relative} holds \"{Cut(holds)}\", without \"{value}\"");
                return;
            case "lacks":
                var all = System.Text.Encoding.UTF8.GetString(bytes);
                var at = all.IndexOf(value!, StringComparison.Ordinal);
                if (at >= 0)
                {
                    var lineStart = all.LastIndexOf('\n', at) + 1;
                    var lineEnd = all.IndexOf('\n', at);
                    var line = all[lineStart..(lineEnd < 0 ? all.Length : lineEnd)];
                    throw new DriveFailure($"{relative} holds \"{value}\": {Cut(line)}");
                }
                return;
            default:
                var text = System.Text.Encoding.UTF8.GetString(bytes);
                if (text != value)
                    throw new DriveFailure($"{relative} holds \"{Cut(text)}\", not \"{value}\"");
                return;
        }
    }

    static string Noted(string dataPath, string relative) =>
        System.IO.Path.Combine(
            dataPath,
            NotedFolder,
            Convert.ToHexString(System.Text.Encoding.UTF8.GetBytes(relative))
        );

    static string Cut(string text) => text.Length <= 200 ? text : text[..200] + "…";

    /// <summary>The file's full path; a path that would leave the data folder is refused.</summary>
    static string Inside(string dataPath, string relative)
    {
        var root = System.IO.Path.GetFullPath(dataPath);
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        if (!full.StartsWith(root + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new DriveFailure($"{relative} is not inside the data folder");
        return full;
    }
}
