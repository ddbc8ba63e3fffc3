/*
 * Checks that a skin cell shows the card count and the condition text for an outfit still locked
 * behind cards, and neither for an unlocked one. Cell wires up just the two labels read here, and
 * Build fills them from a real table row.
 */
using Client.Tests.ui.inventory;
using Engine;

namespace Client.Tests.ui.heroes;

public class SkinItemTests : InventoryFixture
{
    const int Halden = 100000000;
    const int ClassicHalden = 130000001;
    const int FestivalHalden = 130000002;

    XUISkinItem Cell()
    {
        var cell = Make<XUISkinItem>("SkinItemCard");
        cell.lblTitle = Make<UILabel>("lblTitle", cell.transform);
        cell.lblCondition = Make<UILabel>("lblCondition", cell.transform);
        return cell;
    }

    [Theory]
    [InlineData(ClassicHalden, true, false)]
    [InlineData(FestivalHalden, false, true)]
    public void Only_an_outfit_that_needs_cards_shows_the_cards_held_and_its_condition(
        int skinId,
        bool unlocked,
        bool counted
    )
    {
        var skin = tables.Skin.GetSkinInfo(skinId);
        // Guards the constants: both skins must belong to this hero.
        Assert.Equal(Halden, skin.nCharID);
        var cell = Cell();
        cell.Build(skin, null, null, 0, unlocked, ClassicHalden, false, null, null);
        Assert.Equal(counted, cell.lblTitle.text.Contains($"(0/{skin.m_keyItemCount})"));
        Assert.Equal(counted ? skin.strDesc : "", cell.lblCondition.text);
    }
}
