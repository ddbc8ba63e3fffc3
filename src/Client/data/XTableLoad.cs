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
