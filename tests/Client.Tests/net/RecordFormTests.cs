/*
 * Pins the text forms that the client writes and reads: the escaped query of a plain web request,
 * the lines of the HTTP logger, and the JSON record form made by XJsonHelper. The tests are
 * independent of each other and compare whole strings, so a change in field order, escaping or
 * wrapper names shows up at once.
 */
using System.Collections.Specialized;
using CS;
using Engine;
using XJsonHelper;

namespace Client.Tests;

[Collection("net")]
public class RecordFormTests
{
    /// <summary>
    /// The space in "a b" shows the escaping: it must come out as a plus sign.
    /// </summary>
    private sealed class Query : XHttpRequest
    {
        public override string GetRquestURL() => "http://localhost/x";

        public override NameValueCollection Param { get; } = new() { { "user", "a b" }, { "code", "1" } };
    }

    [Fact]
    public void A_plain_query_escapes_keys_and_values_without_a_question_mark() =>
        Assert.Equal("user=a+b&code=1", new Query().GetBodyData());

    [Fact]
    public void A_post_without_a_body_answers_at_once_with_no_response()
    {
        var heard = false;
        XNetworkManager.Instance.HttpRequestByPost(
            "http://127.0.0.1:9/",
            null,
            (_, response) => heard = response == null
        );
        // No engine frame is run in between, so the callback must have been called before
        // HttpRequestByPost returned.
        Assert.True(heard);
    }

    [Theory]
    [InlineData(true, "W [net]: w")]
    [InlineData(false, null)]
    public void The_http_logger_keeps_warnings_only_in_a_development_build(bool development, string warning)
    {
        var logger = new XHttpLogger(development);
        using var log = LogCapture.Start();
        log.Expect(LogType.Error, "Err [net]: e")
            .Expect(LogType.Error, "Ex [net]: boom - Message: null  StackTrace: null");
        // The exception call writes one more error line when CSLog is enabled, so the expected
        // lines depend on that switch.
        if (CSLog.IsEnabled)
            log.Expect(LogType.Error, "ExReport [net]: boom - Message: null");
        logger.Verbose("net", "v");
        logger.Information("net", "i");
        logger.Warning("net", "w");
        logger.Error("net", "e");
        logger.Exception("net", "boom", null);
        Assert.DoesNotContain(log.Entries, e => e.Condition.StartsWith("I [", StringComparison.Ordinal));
        // Without a warning FirstOrDefault gives a default entry, whose Condition is null, and
        // that matches the null of the second row.
        Assert.Equal(warning, log.Entries.FirstOrDefault(e => e.Type == LogType.Warning).Condition);
    }

    /// <summary>
    /// Holds one member of each kind: public fields are written, even when null, the private field
    /// is written because of its attribute, and the property is left out.
    /// </summary>
    private sealed class Sample
    {
        public int a = 1;
        public int[] never = null!;
        public int Property { get; set; } = 7;

        [Serialized]
        private int m_hidden = 2;

        public int Hidden => m_hidden;
    }

    [Fact]
    public void The_record_form_writes_fields_only_and_carries_arrays_and_maps_in_wrappers()
    {
        var json = XJsonHelper.XJsonHelper.ToJson(new Sample());
        Assert.Equal("""{"a":1,"never":null,"m_hidden":2}""", json);
        Assert.Equal(2, XJsonHelper.XJsonHelper.FromJson<Sample>(json).Hidden);

        Assert.Equal("""{"Items":[1,2]}""", XJsonHelper.XJsonHelper.ToJsonArray(new[] { 1, 2 }));
        Assert.Equal([1, 2], XJsonHelper.XJsonHelper.FromJsonArray<int>("""{"Items":[1,2]}"""));
        Assert.ThrowsAny<Exception>(() => XJsonHelper.XJsonHelper.FromJsonArray<int>("[1,2]"));

        var map = new Serialization<string, int>(new Dictionary<string, int> { ["x"] = 1, ["y"] = 2 });
        Assert.Equal("""{"keys":["x","y"],"values":[1,2]}""", XJsonHelper.XJsonHelper.ToJson(map));
        // Three keys meet two values: pairs are made only as far as both lists reach, so c is
        // dropped.
        var read = XJsonHelper.XJsonHelper.FromJson<Serialization<string, int>>(
            """{"keys":["a","b","c"],"values":[1,2]}"""
        );
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, read.ToDictionary());
        Assert.ThrowsAny<Exception>(() =>
            XJsonHelper.XJsonHelper.FromJson<Serialization<string, int>>("""{"keys":["a","a"],"values":[1,2]}""")
        );

        var item = new Netdata_Item { uid = "u", stack_count = 1 };
        // The patch goes to a new object: the source keeps its count of 1 and the result has 4.
        var patched = XJsonHelper.XJsonHelper.PatchObjectUseJsonUtility(item, """{"stack_count":4}""");
        Assert.Equal((1, 4), (item.stack_count, patched.stack_count));
    }
}
