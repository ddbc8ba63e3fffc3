using System.Diagnostics;

namespace Client;

/// <summary>Loads and cooks every table from a content folder, as the tools and the bench do.</summary>
public static class XTableLoad
{
    /// <summary>A registry with every table loaded from <paramref name="contentRoot"/> and cooked.</summary>
    public static XProtoInfoManagers LoadAll(
        string contentRoot,
        bool development,
        out long milliseconds,
        bool parallel = true
    )
    {
        var watch = Stopwatch.StartNew();
        var protos = Create(contentRoot);
        protos.LoadAllFrom(protos.Documents, parallel: parallel);
        protos.CookingAll(development);
        milliseconds = watch.ElapsedMilliseconds;
        return protos;
    }

    static Task s_warmUp;

    /// <summary>
    /// Loads and cooks a throw-away copy of the tables from <paramref name="contentRoot"/> on a worker thread, so
    /// that the table code is compiled and its reflection maps are built before the title loads the real tables on
    /// the main thread. Started once a process, beside the splash's fixed time; the copy is dropped at the end. It
    /// reads plain files only (never the engine's resources), and does nothing where the folder has no tables.
    /// </summary>
    public static Task WarmUp(string contentRoot)
    {
        if (
            s_warmUp != null
            || string.IsNullOrEmpty(contentRoot)
            || !Directory.Exists(Path.Combine(contentRoot, "XML"))
        )
            return s_warmUp ?? Task.CompletedTask;
        s_warmUp = Task.Run(() =>
        {
            try
            {
                LoadAll(contentRoot, false, out _, parallel: false);
            }
            catch (Exception e)
            {
                // The real load on the main thread reports its own faults; the warm-up only says it stopped.
                CSLog.Warning("table warm-up stopped: {0}", e.Message);
            }
        });
        return s_warmUp;
    }

    /// <summary>Every fault the table check finds in the documents under <paramref name="contentRoot"/>.</summary>
    public static ProtoInfoCheck Check(string contentRoot, bool development)
    {
        var protos = Create(contentRoot);
        return ProtoInfoCheck.Run(protos, protos.Documents, development);
    }

    static XProtoInfoManagers Create(string contentRoot)
    {
        var protos = new XProtoInfoManagers { Documents = new ProtoInfoFolderSource(contentRoot) };
        protos.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        return protos;
    }
}
