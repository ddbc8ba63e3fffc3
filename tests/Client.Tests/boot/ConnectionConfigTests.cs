namespace Client.Tests.boot;

public class ConnectionConfigTests
{
    static QVConfigIniFile Read(string text) => new(text, "LinuxPlayer");

    [Fact]
    public void Pairs_count_only_inside_a_section_and_with_a_key_and_a_value()
    {
        var config = Read("WebServerUrl=early\n[Connection]\nGameData = 12 \nSystemMaintenance=\n=lost\n");
        Assert.Equal(12, config.GetServerGameDataVersion(""));
        Assert.Null(config.GetSystemMaintenance());
        Assert.Null(config.GetWebServerAddress(""));
    }

    [Fact]
    public void A_value_keeps_everything_after_its_first_equals_sign()
    {
        var config = Read("[Connection]\nWebServerUrl=http://host/game?a=b\na=b=c\n");
        Assert.Equal("http://host/game?a=b", config.GetWebServerAddress(""));
        Assert.Equal("b=c", config.GetValue("a"));
    }

    [Fact]
    public void A_line_of_blanks_is_skipped_but_a_line_without_a_pair_fails()
    {
        Assert.Equal(3, Read("[Connection]\n   \nGameData=3\r\n").GetServerGameDataVersion(""));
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
}
