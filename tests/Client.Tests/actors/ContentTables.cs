using Client;
using CS;

namespace Client.Tests;

/// <summary>Finds the repository's content folder from the test's own location, and loads its tables.</summary>
public static class ContentTables
{
    /// <summary>The one error every registry logs as it is filled: the shared factory knows no terminated items.</summary>
    public const string RegistryError = "unknown proto info type : ItemTerminate";

    public static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "XML")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content/XML");
    }

    /// <summary>
    /// The content's tables, loaded and cooked under a log of their own: a fixture that loads them once for all its
    /// tests must not leave the registry's error in whichever test happened to come first. Any other error fails.
    /// </summary>
    public static XProtoInfoManagers Load()
    {
        var previous = CSLog.Logger;
        var log = new ErrorList();
        CSLog.Init(log);
        try
        {
            var tables = XTableLoad.LoadAll(Root(), false, out _);
            var others = log.Errors.FindAll(e => !e.StartsWith(RegistryError, StringComparison.Ordinal));
            if (others.Count > 0)
                throw new InvalidOperationException("the content's tables logged: " + string.Join("; ", others));
            return tables;
        }
        finally
        {
            CSLog.Init(previous);
        }
    }

    sealed class ErrorList : CSLoggerInterface
    {
        public readonly List<string> Errors = [];

        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text) { }

        public void Error(string text) => Errors.Add(text);
    }
}
