/*
 * Checks two pure rules of the login screens: why a new account's ID and password are refused, and
 * how large the region list is for a number of entries.
 */
namespace Client.Tests;

public class LoginScreenRuleTests
{
    /// <summary>
    /// Null means accepted. Four Chinese characters pass and a fifth is too long; a password may
    /// have 20 characters but not 21.
    /// </summary>
    [Theory]
    [InlineData("", "pw", "")]
    [InlineData("ann", "", "")]
    [InlineData("中文中文", "pw", null)]
    [InlineData("中文中文中", "pw", XUILoginInputBox.IdTooLongMessage)]
    [InlineData(" \t ", "pw", "")]
    [InlineData("ann", "12345678901234567890", null)]
    [InlineData("ann", "123456789012345678901", "Code/UI_FRIENDLY_MATCH_ROOM_ERROR_LONG_PSW")]
    public void A_new_account_follows_the_ID_and_password_rules_in_order(string id, string password, string refusal) =>
        // Whatever language an earlier test left loaded, a refusal named by a term is the text of its term.
        Assert.Equal(
            refusal != null && refusal.StartsWith("Code/") ? LocalizeHelper.Get(refusal) : refusal,
            XUILoginInputBox.CreationRefusal(id, password)
        );

    /// <summary>
    /// The clip does not simply grow with the count: four items of 80 give 412, while two and six
    /// both give 252, two item heights less.
    /// </summary>
    [Theory]
    [InlineData(4, 80f, 412f, 94f)]
    [InlineData(2, 80f, 252f, 106f)]
    [InlineData(6, 80f, 252f, 94f)]
    public void The_region_list_fits_its_lines(int count, float itemHeight, float clip, float cell) =>
        Assert.Equal((clip, cell), XPanel_ServerRegion.ListSize(count, itemHeight));
}
