using System.Collections;

namespace Client;

/// <summary>
/// The client's table registry: reads the tables built into the client, empties tables between title starts, and
/// hands out the client's own tables.
/// </summary>
public partial class XProtoInfoManagers : CSProtoInfoManagers
{
    /// <summary>Where built-in documents are read; the built-in resources unless a tool or test says otherwise.</summary>
    public IProtoInfoDocumentSource Documents { get; set; } = new XResourceDocumentSource();

    static readonly HashSet<ProtoInfoTypes> s_builtInPaths =
    [
        ProtoInfoTypes.Character,
        ProtoInfoTypes.GameConst,
        ProtoInfoTypes.Balance,
        ProtoInfoTypes.Item,
        ProtoInfoTypes.LotteryBox,
        ProtoInfoTypes.BalanceNPC,
        ProtoInfoTypes.Stage,
        ProtoInfoTypes.ItemBalance,
        ProtoInfoTypes.Quest,
        ProtoInfoTypes.GameModeInstance,
        ProtoInfoTypes.Skin,
        ProtoInfoTypes.TrophyReward,
        ProtoInfoTypes.LobbyButton,
        ProtoInfoTypes.GameMode,
        ProtoInfoTypes.IronsMission,
        ProtoInfoTypes.Sound,
        ProtoInfoTypes.Relic,
        ProtoInfoTypes.Title,
        ProtoInfoTypes.CharacterSound,
        ProtoInfoTypes.CharAnim,
        ProtoInfoTypes.DownloadImg,
        ProtoInfoTypes.Country,
        ProtoInfoTypes.CharacterFreeRotation,
    ];

    /// <summary>The built-in resource path of the tables that screens and tools load on their own.</summary>
    public static string GetFilePath(ProtoInfoTypes type)
    {
        if (type == ProtoInfoTypes.Colt)
            return "XML/colt_xml";
        if (s_builtInPaths.Contains(type))
            return GetResourcePath(type);
        CSLog.Error("invalid protoinfo type : " + type);
        return string.Empty;
    }

    /// <summary>Loads the client tables, stopping at the first that fails. The directory is not used.</summary>
    public override bool LoadFromLocalFile(string GameDataDirectory)
    {
        foreach (var (type, manager) in m_container)
        {
            if (manager.IsFrom(ProtoInfoFrom.Server))
                continue;
            if (!manager.LoadFromLocalFile(Documents.Open(GetFilePath(type))))
                return false;
        }
        return true;
    }

    /// <summary>Cooks the client tables, stopping at the first that fails.</summary>
    public virtual bool CookingLocalFiles()
    {
        foreach (var (type, manager) in m_container)
        {
            if (manager.IsFrom(ProtoInfoFrom.Server))
                continue;
            if (!manager.Cooking(this))
            {
                CSLog.Error(string.Format("error occurred while proto info cooking | obj[{0}]", type));
                return false;
            }
        }
        return true;
    }

    /// <summary>Empties every table that the game data delivers, keeping the ones built into the client.</summary>
    public void ClearAllRemoteInfos()
    {
        foreach (var (_, manager) in m_container)
            if (!manager.IsFrom(ProtoInfoFrom.Client))
                Clear(manager);
    }

    public void ClearAllInfos()
    {
        foreach (var (_, manager) in m_container)
            Clear(manager);
    }

    /// <summary>Empties one table's rows; its indexes are rebuilt when it loads or cooks again.</summary>
    public static void Clear(CSProtoInfoManagerBase mgr)
    {
        switch (mgr)
        {
            case IKeepsRowsForLife:
                break;
            case IDictionary dictionary:
                dictionary.Clear();
                break;
            case IList list:
                list.Clear();
                break;
            default:
                throw new NotSupportedException("cannot empty table " + mgr.GetType().Name);
        }
    }

    /// <summary>The client keeps its managers for the life of the process.</summary>
    public override void Clear() => CSLog.Error("Clear method do nothing.");
}
