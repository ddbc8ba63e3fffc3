/*
 * Exercises the client's registry of data tables: the built-in path of a table type, the manager
 * the factory makes for it, what loading and emptying leave behind, and how the free character
 * rotation counts its days. Tests that need tables set up a registry, load it from the content
 * folder or the built-in resources, and cook it where they read derived values. Errors are read
 * through a logger handed to the static CSLog, so a test creates it just before the calls whose
 * errors it checks.
 */
using Client;
using CS;

namespace Client.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters here because the logger
/// is installed through a static call that tests running side by side would share.
/// </summary>
[Collection("log")]
public class ClientRegistryTests
{
    sealed class Log : CSLoggerInterface, IDisposable
    {
        public readonly List<string> Errors = [];

        public Log() => CSLog.Init(this);

        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text) { }

        /// <summary>
        /// Keeps the first line of a message alone, so "a\nb" is stored as "a" and the tests can
        /// compare whole strings.
        /// </summary>
        public void Error(string text) => Errors.Add(text.Split('\n')[0]);

        public void Dispose() => CSLog.Init(null);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries towards the root. It looks for content/XML, not
    /// just content, so a folder that merely shares the name is passed over; past the root, Parent
    /// is null and the search ends in an exception.
    /// </summary>
    static string Content()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "XML")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("content");
    }

    /// <summary>
    /// The document source is set before Init, and each test then chooses for itself what to load
    /// and whether to cook it.
    /// </summary>
    static XProtoInfoManagers Registry()
    {
        var protos = new XProtoInfoManagers { Documents = new ProtoInfoFolderSource(Content()) };
        protos.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        return protos;
    }

    [Theory]
    [InlineData(ProtoInfoTypes.Country, "XML/country_xml", false)]
    [InlineData(ProtoInfoTypes.Colt, "XML/colt_xml", false)]
    [InlineData(ProtoInfoTypes.GameConst, "XML/const_xml", false)]
    [InlineData(ProtoInfoTypes.Shop, "", true)]
    public void Built_in_paths_exist_for_the_tables_that_screens_load_alone(ProtoInfoTypes type, string path, bool logs)
    {
        using var log = new Log();
        Assert.Equal(path, XProtoInfoManagers.GetFilePath(type));
        Assert.Equal(logs, log.Errors.Contains("invalid protoinfo type : " + type));
    }

    /// <summary>
    /// CharAnim is known to the client factory alone, as the shared one returns null for it. Colt
    /// and ItemTerminate both give null, but only the second logs an error, which is why the log is
    /// checked between the two.
    /// </summary>
    [Fact]
    public void The_client_factory_makes_client_tables_and_leaves_the_rest_to_the_shared_one()
    {
        using var log = new Log();
        var factory = new XProtoInfoFactory();
        Assert.IsType<XProtoInfoManager_GameConst>(factory.Create(ProtoInfoTypes.GameConst));
        Assert.IsType<CSProtoInfoManager_Item>(factory.Create(ProtoInfoTypes.Item));
        Assert.IsType<CSProtoInfoManager_CharAnim>(factory.Create(ProtoInfoTypes.CharAnim));
        Assert.IsType<CSProtoInfoManager_CharacterSound>(factory.Create(ProtoInfoTypes.CharacterSound));
        Assert.Null(new CSProtoInfoFactory().Create(ProtoInfoTypes.CharAnim));
        Assert.Null(factory.Create(ProtoInfoTypes.Colt));
        Assert.Empty(log.Errors);
        Assert.Null(factory.Create(ProtoInfoTypes.ItemTerminate));
        Assert.Equal(["unknown proto info type : ItemTerminate"], log.Errors);
    }

    [Fact]
    public void Emptying_remote_tables_keeps_the_built_in_ones_and_the_registry_keeps_its_managers()
    {
        var protos = Registry();
        Assert.True(protos.LoadFromLocalFile(string.Empty));
        protos.LoadAllFrom(protos.Documents, clientTables: false);
        Assert.NotEmpty(protos.Country);
        Assert.NotEmpty(protos.item);

        protos.ClearAllRemoteInfos();
        Assert.NotEmpty(protos.Country);
        Assert.Empty(protos.item);
        protos.ClearAllInfos();
        // Emptying a second time must be harmless when the tables are already empty.
        protos.ClearAllInfos();
        Assert.Empty(protos.Country);

        using var log = new Log();
        // Clear is expected to log one error and leave the managers in place, unlike the ClearAll
        // calls above, which empty tables.
        protos.Clear();
        Assert.Equal(["Clear method do nothing."], log.Errors);
        Assert.NotNull(protos.gameConst);
        Assert.IsType<XProtoInfoManager_GameConst>(protos.gameConst);
    }

    [Fact]
    public void The_built_in_resources_carry_the_client_tables_and_a_missing_one_is_logged()
    {
        var protos = new XProtoInfoManagers();
        protos.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        Assert.True(protos.LoadFromLocalFile(string.Empty));
        Assert.True(protos.CookingClientProto(false));
        // The lower-case "kr" must find the row "KR".
        Assert.Equal("KR", protos.Country.GetCountryInfobyCountryCode("kr").countryCode);

        using var log = new Log();
        // A missing resource gives an empty string instead of an exception, and logs two errors in
        // this order.
        Assert.Equal(string.Empty, new XFileLoader_UnityResource("XML/no_such_table_xml").Load());
        Assert.Equal(
            ["resource load fail. XML/no_such_table_xml", "Failed to load built-in resource : XML/no_such_table_xml"],
            log.Errors
        );
    }

    [Fact]
    public void The_free_rotation_cycles_its_groups_by_whole_days()
    {
        var protos = Registry();
        protos.LoadAllFrom(protos.Documents);
        protos.CookingAll(false);
        var rotation = protos.CharFreeRotation;
        var start = rotation.StandardTime;
        // Groups count from 1 and change on whole days after the start: a minute short of one day
        // is still group 1, a full day is group 2, and Count days wrap round to 1.
        Assert.Equal(
            [1, 1, 2, 1],
            new[] { start, start.AddDays(1).AddMinutes(-1), start.AddDays(1), start.AddDays(rotation.Count) }.Select(
                rotation.GetTodayIndex
            )
        );
        Assert.Equal(rotation[1], rotation.GetTodayFreeList(start));
        Assert.True(rotation.IsFreeRotaCharacter(start, rotation[1][0]));
        Assert.Equal(ConnectEnum.RegionType.Asia, protos.Country.RecommendRegion("zz"));
        // The second argument decides what an unmatched code gives: the US row when true, null
        // when false.
        Assert.Equal("US", protos.Country.GetCountryInfo("", true).countryCode);
        Assert.Null(protos.Country.GetCountryInfo("zz", false));
    }

    [Fact]
    public void A_rotation_start_that_is_no_date_counts_from_the_zero_date_and_a_missing_one_keeps_the_last()
    {
        var protos = Registry();
        protos.LoadAllFrom(protos.Documents);
        protos.CookingAll(false);
        var rotation = protos.CharFreeRotation;
        var shipped = rotation.StandardTime;
        using var log = new Log();

        protos.gameConst.SetConst(Constant.key.free_rotation_start_date, "someday");
        Assert.False(rotation.Cooking(protos));
        Assert.Equal(default, rotation.StandardTime);

        // Puts the good date back, so that the next check can tell a date left alone from the zero
        // date the failed parse has just set.
        rotation.StandardTime = shipped;
        protos.gameConst.Remove(Constant.key.free_rotation_start_date);
        Assert.False(rotation.Cooking(protos));
        Assert.Equal(shipped, rotation.StandardTime);
        Assert.Equal(2, log.Errors.Count(e => e == "Check GameConst  data => free_rotation_start_date"));
    }
}
