/*
 * Calls the shared text, shop and serialization helpers with fixed input and compares the exact
 * results. Each test builds its own data, so the order in which they run does not matter. The one
 * piece of ambient state is the current culture, which the number test replaces and then puts
 * back.
 */
using System.Globalization;
using CS;

namespace Shared.Tests;

public class TextHelperTests
{
    [Fact]
    public void Numbers_get_group_separators_of_the_given_or_current_culture()
    {
        // AddComma takes no culture argument and follows the current one, so the test has to set
        // it. The finally block restores it even when an assertion fails, so en-US does not leak
        // into later code.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("1,234,567", CSStringHelper.AddComma(1234567));
            Assert.Equal("-1,000", CSStringHelper.AddComma(-1000));
            Assert.Equal("0", CSStringHelper.AddComma(0));
            Assert.Equal("1.234,5", CSStringHelper.AddCommaByLanguage(1234.5f, CultureInfo.GetCultureInfo("de-DE")));
            // The neutral culture "de" does not give German separators here. The result looks like
            // the en-US one, as it does for a null culture, while "de-DE" swaps comma and point.
            Assert.Equal("1,234.5", CSStringHelper.AddCommaByLanguage(1234.5f, CultureInfo.GetCultureInfo("de")));
            Assert.Equal("1.234", CSStringHelper.AddCommaByLanguage(1234, CultureInfo.GetCultureInfo("de-DE")));
            Assert.Equal("1,234", CSStringHelper.AddCommaByLanguage(1234, null));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Theory]
    [InlineData("abcdefghijkl", 10, "abcdefghij")]
    [InlineData("", 10, "")]
    [InlineData("abcdefghij", 10, "abcdefghij")]
    [InlineData(null, 3, null)]
    public void Truncate_keeps_at_most_the_first_characters(string value, int max, string expected)
    {
        // Twelve letters lose the last two, text of exactly the maximum length comes back whole,
        // and null stays null instead of throwing.
        Assert.Equal(expected, CSStringHelper.Truncate(value, max));
    }

    [Fact]
    public void Chat_and_room_texts_are_cleaned()
    {
        Assert.Equal("0012", CSStringHelper.GetSubstringAtLast("Object_0012", 4));
        Assert.Equal("<ff0000>hi<->", CSStringHelper.ReplaceBBCodeBracket("[ff0000]hi[-]"));
        // Spaces inside the text go as well as those at the ends.
        Assert.Equal("myroom", CSStringHelper.TrimSpace("  my room  ", [' ']));
        Assert.Equal("Open.Clan", CSStringHelper.MakeClanChannelPrefix(default));
    }

    [Fact]
    public void A_product_is_found_in_the_package_shop_first()
    {
        var packages = new CSProtoInfoManager_PackageShop();
        var shop = new CSProtoInfoManager_Shop();
        packages.Add(5, new CSPackageShopItem { nProductID = 5 });
        shop.Add(5, new CSShopItem());
        shop.Add(6, new CSShopItem());
        // Id 5 is in both tables, so the type of the item shows that the package shop wins. Id 6
        // falls through to the ordinary shop, and id 0, found in neither, gives false and a null
        // item.
        Assert.True(CSShopHelper.TryGetShopItemInfo(packages, shop, 5, out var item));
        Assert.IsType<CSPackageShopItem>(item);
        Assert.True(CSShopHelper.TryGetShopItemInfo(packages, shop, 6, out item));
        Assert.IsType<CSShopItem>(item);
        Assert.False(CSShopHelper.TryGetShopItemInfo(packages, shop, 0, out item));
        Assert.Null(item);
    }

    [Fact]
    public void Objects_survive_bytes_and_base64_as_the_asked_type()
    {
        var option = new CSServiceOption { UseAiMatch = false };
        var text = CSSerializationHelper.ObjectToString(option);
        Assert.False(CSSerializationHelper.StringToObject<CSServiceOption>(text).UseAiMatch);
        Assert.Null(CSSerializationHelper.ObjectToString(null));
        Assert.Null(CSSerializationHelper.StringToObject<CSServiceOption>(""));
        // Empty text reads as null, but text that is not Base64 throws, so callers must be ready
        // for both outcomes.
        Assert.Throws<FormatException>(() => CSSerializationHelper.StringToObject<CSServiceOption>("not base64!"));
        Assert.Empty(CSCSHelper.ReverseArray(Array.Empty<int>()));
        Assert.Equal([3, 2, 1], CSCSHelper.ReverseArray([1, 2, 3]));
    }
}
