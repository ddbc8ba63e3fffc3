using CS;
using Engine;
using XLevel;

namespace Client.Tests.devtools.sandbox;

/// <summary>The developer scenes' table set over the real content, and over a source that breaks one table.</summary>
public class EditorTableSetTests : CSLoggerInterface
{
    readonly List<string> m_errors = [];

    /// <summary>The real content, except the documents named here, which read as broken XML.</summary>
    sealed class BreakingSource(params string[] broken) : IProtoInfoDocumentSource
    {
        public readonly List<string> opened = [];

        public CSFileLoaderBase Open(string resourcePath)
        {
            opened.Add(resourcePath);
            return Array.IndexOf(broken, resourcePath) >= 0
                ? new CSFileLoader_RawString(resourcePath, "<t1><row")
                : new XFileLoader_UnityResource(resourcePath);
        }
    }

    static XProtoInfoManagersForEditor Fresh(IProtoInfoDocumentSource source)
    {
        var set = new XProtoInfoManagersForEditor { Documents = source };
        set.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        return set;
    }

    [Fact]
    public void Every_table_loads_from_the_built_in_resources_and_cooks_without_a_log()
    {
        ContentRoot.Override(ContentTables.Root());
        var source = new BreakingSource();
        var set = Fresh(source);
        CSLog.Init(this);
        try
        {
            Assert.True(set.LoadFromLocalFile(""));
            Assert.True(set.CookingLocalFiles());
            Assert.Empty(m_errors);
            Assert.True(set.character.TryGetValue(100000000, out _));
            Assert.NotEmpty(set.Stage.missions);
            // Client-side tables come from their client paths, the rest from "XML/" by document name.
            Assert.Contains(XProtoInfoManagers.GetFilePath(ProtoInfoTypes.Country), source.opened);
            Assert.Contains("XML/character_xml", source.opened);
            Assert.Equal(source.opened.Count, source.opened.Distinct().Count());
            // The sandbox scenes cook with the development content tags; the mission groups survive them.
            Assert.True(set.CookingAll(true));
            Assert.True(set.Stage.GetStagesByMode(CSStageGameModeType.Mission).ContainsKey(1));
        }
        finally
        {
            CSLog.Init(null);
            ContentRoot.Override(null);
        }
    }

    [Fact]
    public void A_broken_table_stops_the_walk_and_leaves_the_later_tables_empty()
    {
        ContentRoot.Override(ContentTables.Root());
        try
        {
            var source = new BreakingSource("XML/stage_xml");
            var set = Fresh(source);
            Assert.ThrowsAny<Exception>(() => set.LoadFromLocalFile(""));
            Assert.True(set.character.TryGetValue(100000000, out _));
            Assert.Equal("XML/stage_xml", source.opened[^1]);
            Assert.Empty(set.Skin);
        }
        finally
        {
            ContentRoot.Override(null);
        }
    }

    [Fact]
    public void A_type_the_factory_does_not_make_is_skipped()
    {
        ContentRoot.Override(ContentTables.Root());
        try
        {
            var set = new XProtoInfoManagersForEditor();
            set.Init(new XProtoInfoFactory(), ProtoInfoFrom.Client);
            Assert.True(set.LoadFromLocalFile(""));
            Assert.Null(set.character);
        }
        finally
        {
            ContentRoot.Override(null);
        }
    }

    void CSLoggerInterface.Debug(string text) { }

    void CSLoggerInterface.Info(string text) { }

    void CSLoggerInterface.Warning(string text) { }

    void CSLoggerInterface.Error(string text) => m_errors.Add(text);
}
