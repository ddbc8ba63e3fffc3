/*
 * Checks how QVConfigIniFile parses connection settings, picks a value by client version and
 * writes its text back. The tests build a config from literal text through Read, which fixes the
 * platform name to LinuxPlayer, then query the typed getters or the raw GetValue. Only the last
 * test edits its config, and it feeds the resulting text to a second instance under another
 * platform name.
 */
namespace Client.Tests.boot;

/// <summary>Every reader shares one table, so these run apart from the title chain's.</summary>
[Collection("net")]
public class ConnectionConfigTests
{
    static QVConfigIniFile Read(string text) => new(text, "LinuxPlayer");

    [Fact]
    public void Pairs_count_only_inside_a_section_and_with_a_key_and_a_value()
    {
        // The address stands before the section header, SystemMaintenance has no value and the
        // last line has no key, so none of them is stored. GameData still reads as 12 although
        // blanks surround the value.
        var config = Read("WebServerUrl=early\n[Connection]\nGameData = 12 \nSystemMaintenance=\n=lost\n");
        Assert.Equal(12, config.GetServerGameDataVersion(""));
        Assert.Null(config.GetSystemMaintenance());
        Assert.Null(config.GetWebServerAddress(""));
    }

    [Fact]
    public void A_value_keeps_everything_after_its_first_equals_sign()
    {
        // Only the first equals sign separates key from value, so the query string survives and
        // a=b=c gives "b=c" under "a".
        var config = Read("[Connection]\nWebServerUrl=http://host/game?a=b\na=b=c\n");
        Assert.Equal("http://host/game?a=b", config.GetWebServerAddress(""));
        Assert.Equal("b=c", config.GetValue("a"));
    }

    [Fact]
    public void A_line_of_blanks_is_skipped_but_a_line_without_a_pair_fails()
    {
        Assert.Equal(3, Read("[Connection]\n   \nGameData=3\r\n").GetServerGameDataVersion(""));
        // A semicolon has no special meaning here: the line holds no equals sign, so the
        // constructor throws.
        Assert.Throws<FormatException>(() => Read("[Connection]\n; a comment\nGameData=3\n"));
    }

    [Theory]
    [InlineData("1.0.3", 7)]
    [InlineData("1.0.4", 5)]
    [InlineData("", 5)]
    public void A_version_of_its_own_wins_over_the_plain_key(string version, int expected)
    {
        var config = Read("[Connection]\nGameDataByVersion={\"1.0.3\":\"7\"}\nGameData=5\n");
        Assert.Equal(expected, config.GetServerGameDataVersion(version));
    }

    [Fact]
    public void An_asset_bundle_version_that_is_no_number_gives_zero() =>
        Assert.Equal(0, Read("[Connection]\nAssetbundle=soon\n").GetAssetBundleVersion(""));

    [Fact]
    public void A_per_version_value_is_set_parked_and_taken_back_and_the_document_reads_back()
    {
        var config = Read("[Connection]\nGameData=5\n");
        config.SetGameDataVersion("1.0.3", "7", false);
        Assert.Equal(7, config.GetServerGameDataVersion("1.0.3"));
        // Parking keeps the map under the inactive key, so the lookup falls back to the plain 5
        // while the 7 waits to be restored.
        config.SetActiveGameDataByVersion(false, false);
        Assert.Equal(5, config.GetServerGameDataVersion("1.0.3"));
        Assert.NotNull(config.GetValue(QVConfigIniFile.GetInactiveKey("GameDataByVersion")));
        config.SetActiveGameDataByVersion(true, false);
        Assert.Equal(7, config.GetServerGameDataVersion("1.0.3"));

        // Taking out the only version drops the whole key, not just its entry, hence the null
        // below.
        config.RemoveGameDataByVersion("1.0.3", false);
        Assert.Null(config.GetValue("GameDataByVersion"));
        Assert.Equal(5, config.GetServerGameDataVersion("1.0.3"));

        config.SetAssetBundleVersionIOS("", "12");
        config.SetValue("WebServerUrl", "http://game.test/?a=b");
        var again = new QVConfigIniFile(config.GetText(), "IPhonePlayer");
        // The value was set for the empty version, so a client at 1.0.3 without an entry of its
        // own still gets 12.
        Assert.Equal(12, again.GetAssetBundleVersion("1.0.3"));
        Assert.Equal("http://game.test/?a=b", again.GetWebServerAddress(""));
        Assert.Equal(5, again.GetServerGameDataVersion(""));
    }
}
