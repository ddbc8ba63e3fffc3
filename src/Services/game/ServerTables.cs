namespace Services;

/// <summary>
/// The game tables as the server reads them: the same documents the client ships, loaded and cooked once for
/// each content folder and then shared by every server of the process, since the shared tables keep some
/// process-wide values and no server ever changes a table.
/// </summary>
public static class ServerTables
{
    private static readonly Dictionary<string, CSProtoInfoManagers> s_loaded = new(StringComparer.Ordinal);
    private static readonly object s_gate = new();

    /// <summary>
    /// The content folder of this installation: the QUORVANE_CONTENT setting, else the nearest "content" folder
    /// above the program or the working folder.
    /// </summary>
    public static string FindContentDirectory()
    {
        var configured = Environment.GetEnvironmentVariable("QUORVANE_CONTENT");
        if (!string.IsNullOrEmpty(configured))
            return Path.GetFullPath(configured);
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(candidate, "XML")))
                    return candidate;
            }
        throw new DirectoryNotFoundException("no game content folder was found; set QUORVANE_CONTENT");
    }

    /// <summary>The cooked tables of <paramref name="contentDirectory"/>; a table that fails stops the server.</summary>
    public static CSProtoInfoManagers Load(string contentDirectory)
    {
        var root = Path.GetFullPath(contentDirectory);
        lock (s_gate)
        {
            if (s_loaded.TryGetValue(root, out var cached))
                return cached;
            var protos = NewRegistry();
            if (!protos.LoadAllFrom(new ProtoInfoFolderSource(root), parallel: true) || !protos.CookingAll(false))
                throw new InvalidDataException($"the game tables under {root} did not load; see the log above");
            s_loaded[root] = protos;
            return protos;
        }
    }

    /// <summary>The server's registry with its managers made and still empty.</summary>
    public static CSProtoInfoManagers NewRegistry()
    {
        var protos = new Registry();
        protos.Init(new ServerFactory(), ProtoInfoFrom.Server);
        return protos;
    }

    /// <summary>
    /// The tables only the client reads: the shared factory makes no manager for them, and the server does without
    /// them. A table missing from the server that is not one of these is still warned of.
    /// </summary>
    public static readonly IReadOnlySet<ProtoInfoTypes> ClientOnly = new HashSet<ProtoInfoTypes>
    {
        ProtoInfoTypes.ClanMark,
        ProtoInfoTypes.ClanLevel,
        ProtoInfoTypes.BattleRecord,
        ProtoInfoTypes.GameModeUISort,
        ProtoInfoTypes.LobbyButton,
        ProtoInfoTypes.PackageDetail,
        ProtoInfoTypes.Sound,
        ProtoInfoTypes.Colt,
        ProtoInfoTypes.Tips,
        ProtoInfoTypes.KillStreak,
        ProtoInfoTypes.Help,
        ProtoInfoTypes.CharacterSound,
        ProtoInfoTypes.CharAnim,
        ProtoInfoTypes.ShowBox,
        ProtoInfoTypes.TutorialScript,
        ProtoInfoTypes.Language,
        ProtoInfoTypes.Lottery,
        ProtoInfoTypes.NewUserBenefits,
        ProtoInfoTypes.FeatureVersion,
        ProtoInfoTypes.ItemTerminate,
        ProtoInfoTypes.DownloadImg,
        ProtoInfoTypes.Country,
    };

    /// <summary>
    /// The shared tables, and the free rotation that decides which heroes a party may hold without owning them;
    /// those only the client reads are left out without complaint.
    /// </summary>
    private sealed class ServerFactory : CSProtoInfoFactory
    {
        public override CSProtoInfoManagerBase Create(ProtoInfoTypes type) =>
            type switch
            {
                ProtoInfoTypes.ItemTerminate => null!,
                ProtoInfoTypes.CharacterFreeRotation => new XProtoInfoManager_CharacterFreeRotation(),
                _ => base.Create(type),
            };
    }

    private sealed class Registry : CSProtoInfoManagers
    {
        protected override bool LeavesOut(ProtoInfoTypes type) => ClientOnly.Contains(type);

        public override bool LoadFromLocalFile(string GameDataDirectory) =>
            LoadAllFrom(new ProtoInfoFolderSource(GameDataDirectory));
    }
}
