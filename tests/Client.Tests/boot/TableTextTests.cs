using CS;
using Engine;

namespace Client.Tests.boot;

public class TableTextTests : BootFixture
{
    readonly XProtoInfoManagers m_proto = new();

    public TableTextTests()
    {
        m_proto.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        XGlobal.proto = m_proto;
    }

    public override void Dispose()
    {
        XGlobal.proto = null;
        base.Dispose();
    }

    [Fact]
    public void Table_texts_take_their_terms_and_keep_their_own_without_one()
    {
        TermStore.Add([new("XML/ITEM_NAME_1001", "Ember Blade"), new("XML/ITEM_DESC_1001", "Hot.[BR]Sharp.")]);
        var named = new CSItemInfo
        {
            nID = 1001,
            strName = "authored",
            strDesc = "authored",
        };
        var unnamed = new CSItemInfo
        {
            nID = 1002,
            strName = "Frost Axe",
            strDesc = "Cold.",
        };
        m_proto.item[1001] = named;
        m_proto.item[1002] = unnamed;
        var pass = new XLocaleProtoInfoStringChanger();
        pass.ChangeAll();
        pass.ChangeAll();
        Assert.Equal("Ember Blade", named.strName);
        Assert.Equal("Hot.\nSharp.", named.strDesc);
        Assert.Equal("Frost Axe", unnamed.strName);
        Assert.Equal("Cold.", unnamed.strDesc);
    }

    [Fact]
    public void A_sector_keeps_the_key_of_its_name()
    {
        var sector = new CSSectorInfo { nSectorID = 7, strName = "Stone Court" };
        m_proto.sector[7] = sector;
        new XLocaleProtoInfoStringChanger().ChangeAll();
        Assert.Equal("XML/SECTOR_NAME_7", sector.localizeKeyName);
        Assert.Equal("Stone Court", sector.strName);
    }

    [Fact]
    public void Without_tables_the_pass_changes_nothing()
    {
        XGlobal.proto = null;
        new XLocaleProtoInfoStringChanger().ChangeAll();
    }
}
