/*
 * Checks the shared text codecs: compression, ciphers, JSON lookups, error envelopes, MD5, Base64
 * and the array walk. Each test stands alone and shares no state. Many are round trips, and fixed
 * expected values or a second decryption by the platform's own AES pin the format too, so a change
 * made alike to both directions is still caught.
 */
using System.Text;
using CS;

namespace Shared.Tests;

public class CodecTests
{
    [Fact]
    public void Zip_keeps_its_level_and_round_trips_long_texts_whose_characters_straddle_chunks()
    {
        // One repeat is 1+2+3+4 = 10 bytes of UTF-8, so a cut at byte 8192 falls on offset 2,
        // inside the é.
        var text = new StringBuilder().Insert(0, "aé中😀", 2000).ToString();
        Assert.Equal(text, CSZipHelper.Unzip(CSZipHelper.Zip(text)));
        Assert.ThrowsAny<Exception>(() => CSZipHelper.Unzip("bm90IGd6aXA="));

        // Every deflate level from none to best is its own, and each still unzips to the text.
        var random = new Random(7);
        // The fixed seed keeps the text the same on each run, and drawing 4000 words from only 500
        // gives the compressor repetition to work on.
        var words = string.Join(' ', Enumerable.Range(0, 4000).Select(_ => "word" + random.Next(500)));
        var packed = Enumerable.Range(0, 10).Select(level => CSZipHelper.Zip(words, level)).ToList();
        Assert.Equal(10, packed.Distinct().Count());
        Assert.All(packed, p => Assert.Equal(words, CSZipHelper.Unzip(p)));
    }

    /// <summary>
    /// Only the first row is itself a JSON string literal, so it loses its outer quotes and one
    /// layer of escapes; an object with escaped quotes inside, or bare text, comes back unchanged.
    /// </summary>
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
        // Pins only that the plain text does not come back, not what is returned instead.
        Assert.NotEqual("user-01 pässword", Encryptor.Decrypt(secret, "other"));
    }

    [Fact]
    public void Json_members_that_hold_null_count_as_present()
    {
        var obj = Newtonsoft.Json.Linq.JObject.Parse("""{"a":null,"b":{"c":[{"d":3}]},"e":""}""");
        Assert.True(CSJsonHelper.IsContains(obj, "a"));
        Assert.False(CSJsonHelper.IsContains(obj, "z"));
        // The search goes below the root: "d" sits in the first element of b.c.
        Assert.Equal(3, CSJsonHelper.FindTokenValue<int>(obj, "d"));
        Assert.True(CSJsonHelper.IsNullOrEmpty(obj["a"]));
        Assert.True(CSJsonHelper.IsNullOrEmpty(obj["e"]));
        Assert.False(CSJsonHelper.IsNullOrEmpty(obj["b"]));
        Assert.Equal(ApiReturnCode.NotEnoughGold, CSJsonHelper.ExtractErrorNo("""{"errno":"9000"}"""));
    }

    [Fact]
    public void The_aes_helpers_round_trip_and_fail_softly_or_loudly_as_each_promises()
    {
        var secret = CSApiHelper.AESEncrypt256("läuft 中", "twelve-chars");
        Assert.Equal("läuft 中", CSApiHelper.AESDecrypt256(secret, "twelve-chars"));
        // Bad input to decryption gives an empty string, while the nine-character key at the end
        // of this test must raise.
        Assert.Equal("", CSApiHelper.AESDecrypt256("not base64!", "twelve-chars"));

        // Key and IV are the first 48 bytes of one derived stream, salted with the password's decimal length.
#pragma warning disable SYSLIB0041, CA5373
        using var derive = new System.Security.Cryptography.PasswordDeriveBytes(
            "twelve-chars",
            Encoding.ASCII.GetBytes("12"),
            "SHA1",
            100
        );
        // The first 32 bytes are the AES-256 key and the other 16 the IV, one AES block; the plain
        // text beneath is UTF-16, not UTF-8.
        var material = derive.GetBytes(48);
#pragma warning restore SYSLIB0041, CA5373
        using var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = material[..32];
        var plain = aes.DecryptCbc(Convert.FromBase64String(secret), material[32..]);
        Assert.Equal("läuft 中", Encoding.Unicode.GetString(plain));

        const string key = "0123456789abcdef";
        var joined = CSApiHelper.EncryptAES.EncryptArray(["abcd", "efgh", "ij"], key);
        // The piece boundaries are not kept in the cipher text: "abcdefghij" is cut anew every 4
        // characters into 4, 4 and 2, and a length of 0 means no cutting.
        Assert.Equal(["abcd", "efgh", "ij"], CSApiHelper.EncryptAES.DecryptArray(joined, key, 4));
        Assert.Equal(["abcdefghij"], CSApiHelper.EncryptAES.DecryptArray(joined, key, 0));
        Assert.ThrowsAny<Exception>(() => CSApiHelper.EncryptAES.Encrypt("x", "short key"));
    }

    [Fact]
    public void Envelopes_digests_and_encodings()
    {
        var error = CSApiHelper.ReturnError(ApiReturnCode.NotEnoughGold);
        Assert.Equal(9000, (int)error["errno"]!);
        Assert.Equal("NotEnoughGold", (string)error["errmsg"]!);
        Assert.Empty(CSApiHelper.ReturnOk());

        var md5 = new CSMD5Hash();
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", md5.GetHashValue());
        // Having read the digest once must not spoil the object: this still yields the digest of
        // "abc" alone, and verification accepts upper-case hex.
        md5.Update("abc");
        Assert.True(md5.VerifyMd5Hash("900150983CD24FB0D6963F7D28E17F72"));

        Assert.Equal("w6k=", CSEncodingHelper.Base64Encoding("é"));
        Assert.Equal("é", CSEncodingHelper.Base64Decoding("w6k="));
        using var reader = new StreamReader(ParseHelpers.ToStream("<t1/>"));
        Assert.Equal("<t1/>", reader.ReadToEnd());
    }

    [Fact]
    public void Array_walk_varies_the_first_index_fastest()
    {
        var seen = new List<string>();
        new int[2, 3].ForEach((_, index) => seen.Add($"{index[0]}{index[1]}"));
        Assert.Equal(["00", "10", "01", "11", "02", "12"], seen);
        // A dimension of length zero means no elements at all, so the callback must not run even
        // though the other dimension is 3.
        new int[0, 3].ForEach((_, _) => throw new InvalidOperationException("never called"));
    }
}
