namespace Workbench.Tests;

/// <summary>
/// A content folder holding only the few tables a test writes, for a content check to scan as it scans the game's
/// own; it is removed with the test.
/// </summary>
public sealed class ScratchContent(string name) : IDisposable
{
    public readonly string root = Directory.CreateTempSubdirectory(name).FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>Writes the table XML/NAME_xml.xml with the rows given, one element a line.</summary>
    public ScratchContent Table(string table, string rows) =>
        File($"XML/{table}_xml.xml", $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<t1>\n{rows}</t1>\n");

    public ScratchContent File(string path, string text)
    {
        var full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        System.IO.File.WriteAllText(full, text);
        return this;
    }

    /// <summary>What the check finds in the folder, a line a fault.</summary>
    public List<string> Faults(Action<string, Action<string>> check)
    {
        var faults = new List<string>();
        check(root, faults.Add);
        return faults;
    }

    /// <summary>Holds when the faults are none, where none is expected, or are one fault that says what is expected.</summary>
    public static void AssertOnly(string? expected, List<string> faults)
    {
        if (expected == null)
            Assert.Empty(faults);
        else
            Assert.Contains(expected, Assert.Single(faults));
    }
}
