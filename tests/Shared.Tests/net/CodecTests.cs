using System.Text;
using CS;

namespace Shared.Tests;

public class CodecTests
{
    [Fact]
    public void Zip_round_trips_long_texts_whose_characters_straddle_chunks()
    {
        var text = new StringBuilder().Insert(0, "aé中😀", 2000).ToString();
        Assert.Equal(text, CSZipHelper.Unzip(CSZipHelper.Zip(text)));
        Assert.ThrowsAny<Exception>(() => CSZipHelper.Unzip("bm90IGd6aXA="));
    }

    [Theory]
    [InlineData("\"{\\\"a\\\":1}\"", "{\"a\":1}")]
    [InlineData("{\"a\":\"line\\nnext \\\"q\\\"\"}", "{\"a\":\"line\\nnext \\\"q\\\"\"}")]
    [InlineData("H4sIAAAA", "H4sIAAAA")]
    public void Only_a_reply_wrapped_as_a_string_is_unwrapped(string reply, string expected) =>
        Assert.Equal(expected, CSApiHelper.RemoveStringFormat(reply));

    [Fact]
    public void The_text_cipher_round_trips_and_a_wrong_pass_phrase_gives_nothing()
    {
        var secret = Encryptor.Encrypt("user-01 pässword", "phrase");
        Assert.NotEqual("user-01 pässword", secret);
        Assert.Equal("user-01 pässword", Encryptor.Decrypt(secret, "phrase"));
        Assert.NotEqual("user-01 pässword", Encryptor.Decrypt(secret, "other"));
    }

    [Fact]
    public void Json_members_that_hold_null_count_as_present()
    {
        var obj = Newtonsoft.Json.Linq.JObject.Parse("""{"a":null,"b":{"c":[{"d":3}]},"e":""}""");
        Assert.True(CSJsonHelper.IsContains(obj, "a"));
        Assert.False(CSJsonHelper.IsContains(obj, "z"));
        Assert.Equal(3, CSJsonHelper.FindTokenValue<int>(obj, "d"));
        Assert.True(CSJsonHelper.IsNullOrEmpty(obj["a"]));
        Assert.True(CSJsonHelper.IsNullOrEmpty(obj["e"]));
        Assert.False(CSJsonHelper.IsNullOrEmpty(obj["b"]));
        Assert.Equal(ApiReturnCode.NotEnoughGold, CSJsonHelper.ExtractErrorNo("""{"errno":"9000"}"""));
    }
}
