/*
 * Checks how a network command turns into request text and how its answer reaches callbacks.
 * CSUrlCodec escapes single values, the command joins them behind the path of its class, and
 * AddCallback builds the chain that a response runs through. The reflection test then holds the
 * rules for paths and methods over every command class in the assembly.
 */
using System.Reflection;
using CS;

namespace Shared.Tests;

/// <summary>
/// xUnit runs test classes of one collection one after another, so these tests do not overlap with
/// NetProcessorTests, which carries the same name.
/// </summary>
[Collection("log")]
public class NetCommandTests
{
    private enum Slot
    {
        Weapon,
        Armor,
    }

    /// <summary>
    /// Space becomes a plus, hex digits are lower case, and text beyond ASCII is escaped byte by
    /// byte in UTF-8, so é gives two escapes and 中 three.
    /// </summary>
    [Theory]
    [InlineData("abcXYZ019", "abcXYZ019")]
    [InlineData("a b", "a+b")]
    [InlineData("()*-._~", "()*-._~")]
    [InlineData("!\"#$%&'+,/", "%21%22%23%24%25%26%27%2b%2c%2f")]
    [InlineData(":;<=>?@[\\]^`{|}", "%3a%3b%3c%3d%3e%3f%40%5b%5c%5d%5e%60%7b%7c%7d")]
    [InlineData("\t\n\u007f", "%09%0a%7f")]
    [InlineData("é中", "%c3%a9%e4%b8%ad")]
    [InlineData("", "")]
    public void Escaping_keeps_only_the_unreserved_marks_and_round_trips(string text, string wire)
    {
        Assert.Equal(wire, CSUrlCodec.Encode(text));
        Assert.Equal(text, CSUrlCodec.Decode(wire));
    }

    [Fact]
    public void Decoding_accepts_upper_case_hex_and_leaves_a_broken_escape()
    {
        Assert.Equal("a/b", CSUrlCodec.Decode("a%2Fb"));
        // Nothing follows the percent sign here, and "zz" below is not hex, so both stay as they
        // are instead of raising.
        Assert.Equal("100%", CSUrlCodec.Decode("100%"));
        Assert.Equal("%zz", CSUrlCodec.Decode("%zz"));
    }

    [Fact]
    public void Query_text_keeps_order_repeats_array_keys_and_writes_values_by_kind()
    {
        var command = new CSNetCommand_PopMail();
        command.AddParam(
            new CSNetParameters
            {
                { "name", "a b&c" },
                { "count", 3 },
                { "ok", true },
                { "slot", Slot.Armor },
                { "rate", 1.5f },
                { "ids", new[] { "x", "y z" } },
                { "none", Array.Empty<string>() },
            }
        );
        // Adds a second value under an existing key: it is written right after the first 3, not at
        // the end, and GetParamToInt still reads the first.
        command.AddIncomeParam("count", "4");

        Assert.Equal("api/mail/pop", command.GetUrl());
        Assert.Equal("?name=a+b%26c&count=3&count=4&ok=True&slot=Armor&rate=1.5&ids=x&ids=y+z", command.GetParamText());
        // An empty array leaves no entry behind, so its key reads as null and is missing from the
        // query text too.
        Assert.Null(command.GetParamList("none"));
        Assert.Equal(3, command.GetParamToInt("count"));
        Assert.Equal(0, command.GetParamToInt("missing"));
        Assert.True(command.GetParamToBool("ok"));
        Assert.Equal(
            "api/mail/pop?name=a+b%26c&count=3&count=4&ok=True&slot=Armor&rate=1.5&ids=x&ids=y+z",
            command.ToString()
        );
    }

    [Fact]
    public void A_command_without_parameters_has_no_question_mark_and_a_class_without_path_goes_to_the_root()
    {
        Assert.Equal("api/game/ping", new CSNetCommand_Ping().ToString());
        Assert.Equal("", new CSNetCommand().GetUrl());
    }

    [Fact]
    public void Callbacks_run_in_order_and_an_error_reports_through_the_same_chain()
    {
        var seen = new List<string>();
        var command = new CSNetCommand_Ping();
        command.AddCallback((code, _, _) => seen.Add("a" + (int)code));
        command.AddCallback((code, msg, json) => seen.Add("b" + msg + (json == null)));
        command.OnResponseError("down");
        // The error arrives as code 2 with its message and a null JSON body, in the order the
        // callbacks were added.
        Assert.Equal(["a2", "bdownTrue"], seen);
    }

    [Fact]
    public void Every_command_class_has_one_path_of_its_own_and_posts_only_where_the_server_expects_a_body()
    {
        // The full list of paths sent by POST; a new posting command must be added here, or the
        // comparison in the loop fails.
        var posted = new HashSet<string>
        {
            "api/system/ask_update_url",
            "api/user/checkversion",
            "api/user/linkaccount",
            "api/Photon/GameFinish",
            "api/Photon/FinishExitDuringTheGame",
            "api/eventwebview/verify",
            "api/eventwebview/buy_event_web_view",
            "api/eventwebview/exchange_event_web_view",
            "api/eventwebview/receive_event_web_view",
            "api/eventrecommender/event_recommender_receive_reward",
            "api/eventrecommender/event_recommender_set_recommender_code",
        };
        var paths = new HashSet<string>();
        var postCount = 0;
        foreach (var type in typeof(CSNetCommand).Assembly.GetTypes())
        {
            // Leaves out the base class as well, whose empty path would fail the prefix check.
            if (!type.IsSubclassOf(typeof(CSNetCommand)))
                continue;
            var url = CSNetHelper.GetUrl(type);
            Assert.StartsWith("api/", url);
            // Add returns false for a path already seen, so two classes sharing one fail here,
            // with the path as message.
            Assert.True(paths.Add(url), url);
            var command = (CSNetCommand)Activator.CreateInstance(type);
            var isPost = string.Equals(command.MethodType(), "post", StringComparison.OrdinalIgnoreCase);
            Assert.Equal(posted.Contains(url), isPost);
            if (isPost)
                postCount++;
        }
        // As paths are unique, equal counts prove that each listed path belongs to an existing
        // command.
        Assert.Equal(posted.Count, postCount);
        // A floor, so that the loop cannot pass by finding few or no classes.
        Assert.True(paths.Count > 150);
        Assert.NotNull(typeof(CSNetCommand_Login).GetCustomAttribute<AnonymousCommandAttribute>());
        Assert.Null(typeof(CSNetCommand_Ping).GetCustomAttribute<AnonymousCommandAttribute>());
    }
}
