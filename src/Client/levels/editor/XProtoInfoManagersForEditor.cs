namespace XLevel;

/// <summary>
/// The table registry of developer scenes and the level tools, which have no patch and no server: every table comes
/// at once from the built-in resources, the server tables from "XML/" by their document names. Unlike the client
/// registry it gives up on the first failure without a log of its own (the failing manager logs), and leaves the
/// caller to decide what follows.
/// </summary>
public class XProtoInfoManagersForEditor : Client.XProtoInfoManagers
{
    /// <summary>Loads every table, in ascending type value; false at the first that fails. The directory is not read.</summary>
    public override bool LoadFromLocalFile(string GameDataDirectory)
    {
        foreach (var type in AllTypes)
        {
            var manager = Get(type);
            if (manager == null)
                continue;
            var path = manager.IsFrom(CS.ProtoInfoFrom.Client) ? GetFilePath(type) : GetResourcePath(type);
            if (!manager.LoadFromLocalFile(Documents.Open(path)))
                return false;
        }
        return true;
    }

    /// <summary>Cooks every table in registry order; false at the first that fails, with no log.</summary>
    public override bool CookingLocalFiles()
    {
        foreach (var (_, manager) in m_container)
            if (!manager.Cooking(this))
                return false;
        return true;
    }
}
