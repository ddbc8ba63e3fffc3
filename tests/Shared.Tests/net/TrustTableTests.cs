using CS;

namespace Shared.Tests;

public class TrustTableTests
{
    private static readonly TrustedSender Nova = new(1, IsMaster: true, OwnsView: true, "101", "Nova");
    private static readonly TrustedSender Rex = new(2, IsMaster: false, OwnsView: false, "102", "Rex");
    private static readonly TrustedSender RexOnHisView = Rex with { OwnsView = true };

    private static bool IsPlayer(object subject) => subject is "Nova" or "Rex" or "101" or "102";

    private static string Refusal(TrustRule rule, TrustedSender sender, params object[] args) =>
        TrustTable.Refusal(
            rule,
            sender,
            args,
            rule.SubjectAt >= 0 && rule.SubjectAt < args.Length ? TrustTable.Subjects(args[rule.SubjectAt]) : [],
            IsPlayer
        );

    public static TheoryData<string, string, object[], bool> Cases =>
        new()
        {
            // Only the master steers the match, whoever owns what.
            { "_SetWinnerPlayer", "Rex", [2], false },
            { "_SetWinnerPlayer", "Nova", [2], true },
            { "_SendRoundResult", "RexOnHisView", [1, 2, (short)1, 1, (short)2], false },
            // A hero's own calls only from its owner: the master of a player's hero is not its owner.
            { "_DoHitDamage", "Nova-not-owner", [0, 0, 99999, 0, false, false, false, false], false },
            { "_DoHitDamage", "RexOnHisView", [0, 0, 9, 0, false, false, false, false], true },
            // A player's round value only of himself; the master's of anyone.
            { "_CasualMode_SetPlayerRecord", "Rex", ["101", 4, 99], false },
            { "_CasualMode_SetPlayerRecord", "Rex", ["102", 4, 7], true },
            { "_CasualMode_SetPlayerRecord", "Nova", ["102", 4, 0], true },
            // A chat line no longer than the chat box shows.
            { "_IngameChat", "Rex", [0, 0, "Rex", new string('x', TrustTable.MaxChatText), ""], true },
            { "_IngameChat", "Rex", [0, 0, "Rex", new string('x', TrustTable.MaxChatText + 1), ""], false },
            { "_Chat", "Rex", [1, "Rex", new string('x', 30_000)], false },
            // Values nested a few levels deep are read whole; a line hidden deeper than any call nests is not taken, nor
            // is a list there, however short.
            { "_RequestSyncAIHpToMaster", "Nova", [Nest(3, new Dictionary<int, float> { [7] = 0.5f })], true },
            { "_RequestSyncAIHpToMaster", "Nova", [Nest(7, "short")], true },
            { "_RequestSyncAIHpToMaster", "Nova", [Nest(12, new string('x', 30_000))], false },
            { "_RequestSyncAIHpToMaster", "Nova", [Nest(9, new int[] { 1 })], false },
            // The room's answer and calls it does not know are nobody's.
            { "_NoSuchCall", "Nova", [], false },
        };

    /// <summary>The value inside that many lists and tables, alternately.</summary>
    private static object Nest(int levels, object value)
    {
        for (var i = 0; i < levels; i++)
            value = i % 2 == 0 ? new object[] { value } : new System.Collections.Hashtable { [1] = value };
        return value;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_call_reaches_its_handler_only_from_its_sender_and_within_its_bounds(
        string call,
        string sender,
        object[] args,
        bool taken
    )
    {
        var who = sender switch
        {
            "Rex" => Rex,
            "RexOnHisView" => RexOnHisView,
            "Nova-not-owner" => Nova with { OwnsView = false },
            _ => Nova,
        };
        var rule = TrustTable.Call(call);
        Assert.Equal(taken, rule != null && Refusal(rule, who, args) == null);
    }

    [Fact]
    public void Score_events_name_their_sender_or_come_from_the_master()
    {
        // Survive points and infections are the master's to tell; a player tells his own kill of a zombie, his hits,
        // his boxes and his health, and the master a bot's.
        var survive = TrustTable.InGameEvents[6];
        Assert.NotNull(Refusal(survive, Rex, null, null, null, null, new[] { "Rex" }));
        Assert.Null(Refusal(survive, Nova, null, null, null, null, new[] { "Rex", "Nova" }));
        foreach (var (code, key) in new[] { (3, 1), (17, 20), (18, 4), (19, 4) })
        {
            var rule = TrustTable.InGameEvents[code];
            var args = new object[key + 1];
            args[key] = "Nova";
            Assert.NotNull(Refusal(rule, Rex, args));
            args[key] = "Rex";
            Assert.Null(Refusal(rule, Rex, args));
            args[key] = "Bot 3";
            Assert.NotNull(Refusal(rule, Rex, args));
            Assert.Null(Refusal(rule, Nova, args));
            args[key] = new string('x', TrustTable.MaxNameText + 1);
            Assert.NotNull(Refusal(rule, Nova, args));
        }
    }

    [Fact]
    public void A_rate_bound_spends_its_burst_and_refills_at_its_rate()
    {
        var rates = new TrustRates();
        var chat = TrustTable.Call("_IngameChat");
        var taken = Enumerable.Range(0, 50).Count(_ => rates.Take(chat, 2, "_IngameChat", 1_000));
        Assert.Equal(TrustTable.ChatBurst, taken);
        Assert.False(rates.Take(chat, 2, "_IngameChat", 1_400));
        Assert.True(rates.Take(chat, 2, "_IngameChat", 1_500));
        // Another sender, or an unbounded call, has his own allowance.
        Assert.True(rates.Take(chat, 3, "_IngameChat", 1_000));
        Assert.True(Enumerable.Range(0, 50).All(_ => rates.Take(TrustTable.Call("_SyncMoveStart"), 2, "m", 1_000)));
    }

    // Without a room the client is the master and alone: his match calls and his own are taken, an actor's echo
    // of what its module already did and a request with nobody to answer are not.
    [Theory]
    [InlineData("_ResetJailKey", true)]
    [InlineData("_OpenJail", true)]
    [InlineData("_CasualMode_SetPlayerRecord", true)]
    [InlineData("_SyncStop", false)]
    [InlineData("_DoHitDamage", false)]
    [InlineData("_RequestHello", false)]
    [InlineData("_C_ReqRoomInfo", false)]
    public void A_call_with_no_sender_is_taken_only_as_the_roomless_masters_own(string call, bool taken) =>
        Assert.Equal(taken, TrustTable.NoSenderRefusal(TrustTable.Call(call)) == null);
}
