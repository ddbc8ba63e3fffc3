/*
 * Covers how a table document becomes rows: attribute matching, value conversion, broken
 * documents, reloads and writing back. Most tests pass text through Load or LoadFromLocalFile into
 * a SampleTable and look at its keys, its row fields or the ProtoInfoXmlException it throws.
 * TableLog catches the log lines of the test's own thread, since a failed load both logs an error
 * and throws. The last test is separate and covers how content tags are compared.
 */
using System.Globalization;
using System.Text;
using CS;

namespace Shared.Tests;

[Collection("log")]
public class TableDocumentTests
{
    static string Doc(params string[] rows) => "<?xml version=\"1.0\"?>\n<t1>\n" + string.Join("\n", rows) + "\n</t1>";

    static SampleTable Load(string text, string file = "sample.xml")
    {
        var table = new SampleTable();
        table.LoadFromLocalFile(new CSFileLoader_RawString(file, text));
        return table;
    }

    /// <summary>
    /// "iineUp_id" is not the name the row reads, so its 3 is ignored and lineUp keeps its default
    /// of 7. Unknown attributes cause no error at load, and an empty kind reads as None.
    /// </summary>
    [Fact]
    public void Attributes_match_by_exact_name_and_absent_ones_keep_their_defaults()
    {
        using var log = new TableLog();
        var table = Load(
            Doc("<ROW id=\"1\" iineUp_id=\"3\" rate=\"1.5\" kind=\"mark\" extra=\"x\"/>", "<ROW id=\"2\" kind=\"\"/>")
        );

        Assert.Equal([1, 2], table.Keys);
        Assert.Equal(
            (7, 1.5f, SampleKind.Mark, "unnamed"),
            (table[1].lineUp, table[1].rate, table[1].kind, table[1].name)
        );
        Assert.Equal(SampleKind.None, table[2].kind);
        Assert.Contains(("info", "Data Load Success : sample.xml"), log.Lines);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// Enum names match in case, so "Mark" fails where "mark" loads. Numbers must fit their type in
    /// full: 12.5 and an empty text are no id, 1,5 is no rate, and 99999999999 is beyond the int
    /// limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("kind=\"Mark\"")]
    [InlineData("kind=\"bogus\"")]
    [InlineData("id=\"12.5\"")]
    [InlineData("rate=\"1,5\"")]
    [InlineData("id=\"\"")]
    [InlineData("id=\"99999999999\"")]
    public void A_value_that_does_not_convert_fails_the_document_at_its_row(string attribute)
    {
        using var log = new TableLog();
        var table = new SampleTable();
        var text = Doc("<ROW id=\"1\"/>", "<ROW name=\"b\" " + attribute + "/>");

        var e = Assert.Throws<ProtoInfoXmlException>(() =>
            table.LoadFromLocalFile(new CSFileLoader_RawString("bad.xml", text))
        );

        Assert.Equal((4, "bad.xml"), (e.LineNumber, e.FileName));
        Assert.StartsWith("proto init exception (file:bad.xml, cursor:", e.Message);
        Assert.Contains(log.Errors, l => l.StartsWith("Invalid XML : bad.xml, Exception="));
    }

    /// <summary>
    /// An empty text, an unclosed row and a wrong root element each throw and log exactly one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<t1><ROW id=\"1\"></t1>")]
    [InlineData("<other><ROW id=\"1\"/></other>")]
    public void Unreadable_documents_fail_the_load(string text)
    {
        using var log = new TableLog();
        Assert.ThrowsAny<Exception>(() => new SampleTable().LoadFromLocalFile(new CSFileLoader_RawString("x", text)));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_root_without_rows_is_an_empty_table()
    {
        Assert.Empty(Load("<t1/>"));
        Assert.Empty(Load("<t1>  <!-- nothing yet --> </t1>"));
    }

    /// <summary>
    /// The mark can arrive as three UTF-8 bytes or as the character U+FEFF at the start of a
    /// string; left in place, it would precede the XML declaration.
    /// </summary>
    [Fact]
    public void A_byte_order_mark_is_accepted_from_bytes_and_from_text()
    {
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(Doc("<ROW id=\"5\"/>"))).ToArray();
        var fromBytes = new SampleTable();
        Assert.True(fromBytes.LoadFromLocalFile(new CSFileLoader_RawBytes("bom.xml", bytes)));
        Assert.Equal([5], fromBytes.Keys);
        Assert.Equal([5], Load("\uFEFF" + Doc("<ROW id=\"5\"/>")).Keys);
    }

    /// <summary>
    /// The text is turned into ASCII bytes, so a character outside ASCII such as é is lost and
    /// comes back as a question mark.
    /// </summary>
    [Fact]
    public void A_raw_text_source_is_unnamed_and_ascii()
    {
        var source = new CSFileLoader_RawBytes("<t1 a=\"é\"/>");
        Assert.Equal(string.Empty, source.Filename);
        Assert.Equal("<t1 a=\"?\"/>", source.Load());
    }

    /// <summary>
    /// Cursor normally tells where reading stopped; for a repeated key it holds the key itself.
    /// </summary>
    [Fact]
    public void A_repeated_key_fails_the_load_and_names_the_key()
    {
        var e = Assert.Throws<ProtoInfoXmlException>(() =>
            new SampleTable().LoadFromLocalFile(
                new CSFileLoader_RawString("dup.xml", Doc("<ROW id=\"3\"/>", "<ROW id=\"3\"/>"))
            )
        );
        Assert.Equal("repeated key 3", e.Cursor);
    }

    /// <summary>
    /// The keys follow the order of the new document. Had the old rows stayed, ids 1 and 2 would
    /// have been repeated keys.
    /// </summary>
    [Fact]
    public void Loading_again_replaces_the_rows()
    {
        var table = Load(Doc("<ROW id=\"1\"/>", "<ROW id=\"2\"/>"));
        table.LoadFromLocalFile(new CSFileLoader_RawString("again", Doc("<ROW id=\"2\"/>", "<ROW id=\"1\"/>")));
        Assert.Equal([2, 1], table.Keys);
    }

    /// <summary>
    /// The flag tells whether rows from an earlier load survive a reload that fails. It differs by
    /// table: Skill and Emblem end up empty, the others listed keep their rows.
    /// </summary>
    public static TheoryData<CSProtoInfoManagerBase, string, bool> Reloads =>
        new()
        {
            { new CSProtoInfoManager_Skill(), "<SKILL id='1'/>", false },
            { new CSProtoInfoManager_Buff(), "<BUFF id='1'/>", true },
            { new CSProtoInfoManager_SkillEffect(), "<SKILL_EFFECT id='1'/>", true },
            { new ProtoInfoManager_SkillSound(), "<SOUND id='1'/>", true },
            { new CSProtoInfoManager_GameModeOpen(), "<GAMEMODEOPEN id='1'/>", true },
            { new CSProtoInfoManager_IronsMission(), "<QUESTIRONS quest_id='1'/>", true },
            { new CSProtoInfoManager_Emblem(), "<Emblem id='1'/>", false },
            { new ProtoInfoManager_Title(), "<Title id='1'/>", true },
            { new ProtoInfoManager_Relic(), "<RELIC id='1' level='1'/>", true },
        };

    [Theory]
    [MemberData(nameof(Reloads))]
    public void A_reload_that_cannot_be_read_keeps_the_last_rows_only_where_the_table_says_so(
        CSProtoInfoManagerBase table,
        string row,
        bool kept
    )
    {
        using var log = new TableLog();
        Assert.True(table.LoadFromLocalFile(new CSFileLoader_RawString("a.xml", $"<t1>{row}</t1>")));
        // The closing t1 tag is missing, so the second document breaks only after its row has been
        // read.
        Assert.ThrowsAny<Exception>(() => table.LoadFromLocalFile(new CSFileLoader_RawString("b.xml", $"<t1>{row}")));
        Assert.Equal(kept, ((System.Collections.ICollection)table).Count > 0);
    }

    /// <summary>
    /// German uses the comma for decimals and the point for grouping, so a parse that followed the
    /// culture would turn "1.5" into 15. The finally block restores the culture for whatever runs
    /// next on this thread.
    /// </summary>
    [Fact]
    public void Numbers_read_the_same_in_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(1.5f, Load(Doc("<ROW id=\"1\" rate=\"1.5\"/>"))[1].rate);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The name holds an ampersand, which has to be escaped on writing and restored on reading. The
    /// enum is written as "mark", the same lower-case name the reader accepts.
    /// </summary>
    [Fact]
    public void A_written_document_reads_back_the_same_rows()
    {
        var path = Path.GetTempFileName();
        try
        {
            var holder = new SampleRowXML
            {
                dataList =
                [
                    new SampleRow
                    {
                        id = 4,
                        kind = SampleKind.Mark,
                        rate = 0.25f,
                        name = "a&b",
                    },
                ],
            };
            CSXMLSerialization.Serialize(path, holder, Encoding.UTF8);
            var back = CSXMLSerialization.Deserialize<SampleRowXML>(new CSFileLoader_LocalFile(path), Encoding.UTF8);
            var row = Assert.Single(back.dataList);
            Assert.Equal((4, SampleKind.Mark, 0.25f, "a&b"), (row.id, row.kind, row.rate, row.name));
            Assert.Contains("kind=\"mark\"", File.ReadAllText(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The enabled list is split at commas, trimmed and cleared of blank entries, so " Dev , ,QA"
    /// enables dev and qa in any case. A row with an empty or null tag passes, while a tagged row
    /// fails when nothing is enabled.
    /// </summary>
    [Theory]
    [InlineData(" Dev , ,QA", "DEV", true)]
    [InlineData(" Dev , ,QA", "qa", true)]
    [InlineData(" Dev , ,QA", "beta", false)]
    [InlineData(" Dev , ,QA", "", true)]
    [InlineData(" Dev , ,QA", null, true)]
    [InlineData("", "dev", false)]
    [InlineData("dev", " DEV ", true)]
    public void Content_tags_pass_untagged_rows_and_enabled_tags_in_any_case(string enabled, string tag, bool passes)
    {
        var tags = new ContentsTags();
        tags.Init(enabled);
        Assert.Equal(passes, tags.Check(tag));
    }
}
