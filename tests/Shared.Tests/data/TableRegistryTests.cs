/*
 * Follows a registry through its stages: Init chooses the managers, LoadAllFrom fills them from
 * documents, and cooking filters and prepares their rows. Make builds a registry over
 * SampleFactory, whose order list records each table as it is cooked, and Documents supplies the
 * four documents those tables read. The tests show that one failing table makes a stage return
 * false without stopping the others. The rest cover document names and the check that reports
 * faults by line.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class TableRegistryTests
{
    /// <summary>
    /// Row 1 has no tag, row 2 has a tag with spaces and capitals, and row 3 has a tag that neither
    /// cooking mode enables.
    /// </summary>
    const string Rows = "<t1><ROW id=\"1\"/><ROW id=\"2\" tag=\" DEV \"/><ROW id=\"3\" tag=\"qa\"/></t1>";

    static (SampleRegistry protos, List<ProtoInfoTypes> order) Make(ProtoInfoFrom from = ProtoInfoFrom.ServerAndClient)
    {
        var order = new List<ProtoInfoTypes>();
        var protos = new SampleRegistry();
        protos.Init(new SampleFactory(order), from);
        return (protos, order);
    }

    /// <summary>
    /// Only the item document can be swapped, so a test can break one table and watch the other
    /// three.
    /// </summary>
    static Dictionary<string, string> Documents(string item = Rows) =>
        new()
        {
            ["XML/shop_xml"] = Rows,
            ["XML/const_xml"] = Rows,
            ["XML/item_xml"] = item,
            ["XML/country_xml"] = Rows,
        };

    /// <summary>
    /// The four tables split into three for the server and Country for the client. A type with no
    /// manager, such as Colt, is listed in a warning and Get returns null for it, whereas
    /// ItemTerminate is logged as an error.
    /// </summary>
    [Theory]
    [InlineData(
        ProtoInfoFrom.ServerAndClient,
        new[] { ProtoInfoTypes.Shop, ProtoInfoTypes.GameConst, ProtoInfoTypes.Item, ProtoInfoTypes.Country }
    )]
    [InlineData(ProtoInfoFrom.Server, new[] { ProtoInfoTypes.Shop, ProtoInfoTypes.GameConst, ProtoInfoTypes.Item })]
    [InlineData(ProtoInfoFrom.Client, new[] { ProtoInfoTypes.Country })]
    public void Init_keeps_the_managers_of_the_source_in_ascending_type_order(ProtoInfoFrom from, ProtoInfoTypes[] kept)
    {
        using var log = new TableLog();
        var (protos, _) = Make(from);

        Assert.Equal(kept, protos.Managers.Select(m => m.Key));
        Assert.Null(protos.Get(ProtoInfoTypes.Colt));
        Assert.Contains(log.Warnings, w => w.StartsWith("invalid warnings => ") && w.Contains("\r\n Colt"));
        Assert.StartsWith("unknown proto info type : ItemTerminate", Assert.Single(log.Errors));
    }

    [Fact]
    public void Cooking_goes_in_type_order_and_a_failing_table_leaves_the_others_cooked()
    {
        using var log = new TableLog();
        var (protos, order) = Make();
        // A rate of -1 is a valid number, so loading succeeds and row 1 fails only when cooked.
        // Row 2 comes after it and must still be cooked, once.
        var documents = Documents("<t1><ROW id=\"1\" rate=\"-1\"/><ROW id=\"2\"/></t1>");
        Assert.True(protos.LoadAllFrom(new MemorySource(documents)));

        Assert.False(protos.CookingAll(false));

        Assert.Equal(
            [ProtoInfoTypes.Shop, ProtoInfoTypes.GameConst, ProtoInfoTypes.Item, ProtoInfoTypes.Country],
            order
        );
        var item = protos.Get<SampleTable>(ProtoInfoTypes.Item);
        Assert.All(item.Values, r => Assert.Equal(1, r.cookedTimes));
        Assert.Contains(log.Errors, e => e.StartsWith("error occurred while cooking | obj[Item]"));
    }

    /// <summary>
    /// Development enables the dev tag, which matches " DEV " after trimming, so rows 1 and 2 stay.
    /// Otherwise only the untagged row does.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 2 })]
    [InlineData(false, new[] { 1 })]
    public void Tagged_rows_survive_only_where_their_tag_is_enabled(bool development, int[] kept)
    {
        var (protos, _) = Make();
        protos.LoadAllFrom(new MemorySource(Documents()));
        Assert.True(protos.CookingAll(development));
        Assert.Equal(kept, protos.Get<SampleTable>(ProtoInfoTypes.Shop).Keys);
    }

    [Fact]
    public void Client_cooking_touches_only_the_client_tables()
    {
        var (protos, order) = Make();
        protos.LoadAllFrom(new MemorySource(Documents()));
        Assert.True(protos.CookingClientProto(false));
        Assert.Equal([ProtoInfoTypes.Country], order);
        // Tagged rows are removed during cooking, so the untouched Shop table still has all three.
        Assert.Equal(3, protos.Get<SampleTable>(ProtoInfoTypes.Shop).Count);
    }

    [Fact]
    public void A_table_that_fails_to_load_is_logged_with_its_name_and_the_others_still_load()
    {
        using var log = new TableLog();
        var (protos, _) = Make();
        Assert.False(protos.LoadAllFrom(new MemorySource(Documents("<t1><ROW id=\"x\"/></t1>"))));
        Assert.Contains(log.Errors, e => e.StartsWith("table failed to load | obj[Item] file[XML/item_xml]"));
        Assert.Equal(3, protos.Get<SampleTable>(ProtoInfoTypes.Country).Count);
    }

    /// <summary>
    /// The resource path is the file name in lower case with its dot turned into an underscore, as
    /// in itemSet.xml and XML/itemset_xml. File names do not have to follow the type name:
    /// GameConst reads const.xml. Types without a document give two empty strings and log nothing.
    /// </summary>
    [Theory]
    [InlineData(ProtoInfoTypes.Currency, "", "")]
    [InlineData(ProtoInfoTypes.Colt, "", "")]
    [InlineData(ProtoInfoTypes.NewUserBenefits, "new_user_benefits.xml", "XML/new_user_benefits_xml")]
    [InlineData(ProtoInfoTypes.ItemSet, "itemSet.xml", "XML/itemset_xml")]
    [InlineData(ProtoInfoTypes.GameConst, "const.xml", "XML/const_xml")]
    public void Document_names_and_resource_paths(ProtoInfoTypes type, string file, string path)
    {
        using var log = new TableLog();
        Assert.Equal(file, CSProtoInfoManagers.GetDataFilePath(type));
        Assert.Equal(path, CSProtoInfoManagers.GetResourcePath(type));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Unlike a known type without a document, a number outside the enum leaves a warning.
    /// </summary>
    [Fact]
    public void An_undefined_type_has_no_document_and_says_so()
    {
        using var log = new TableLog();
        Assert.Equal(string.Empty, CSProtoInfoManagers.GetDataFilePath((ProtoInfoTypes)12));
        Assert.Equal(["unknown proto info type : 12"], log.Warnings);
    }

    [Fact]
    public void The_check_names_file_and_line_of_each_fault()
    {
        var (protos, _) = Make();
        var documents = Documents();
        documents["XML/shop_xml"] = "<t1>\n<ROW id=\"1\" Rate=\"2\"/>\n<ROW id=\"2\" link=\"9\"/>\n<EXTRA/>\n</t1>";
        documents["XML/item_xml"] = "<t1>\n<ROW id=\"1\"/>\n<ROW id=\"1\"/>\n</t1>";
        documents["XML/const_xml"] = "<t1>\n<ROW id=\"1\"/>\n<ROW id=\"2\" kind=\"Mark\"/>\n</t1>";

        var check = ProtoInfoCheck.Run(protos, new MemorySource(documents), development: true);
        // Only the part before the first colon is compared, so details that follow it can change
        // without breaking the test.
        var found = check.Problems.Select(p => (p.File, p.Line, p.Message.Split(':')[0])).ToList();

        Assert.Contains(("XML/shop_xml", 2, "unknown attribute \"Rate\" on <ROW>"), found);
        Assert.Contains(("XML/shop_xml", 3, "no row 9"), found);
        Assert.Contains(("XML/shop_xml", 4, "unknown element <EXTRA>"), found);
        Assert.Contains(("XML/item_xml", 3, "repeated key 1"), found);
        Assert.Contains(("XML/const_xml", 3, "kind=\"Mark\""), found);
        // Current is set back to null once the run ends, so later loads are not taken for part of
        // a check.
        Assert.Null(ProtoInfoCheck.Current);
    }
}
