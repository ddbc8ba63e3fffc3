/*
 * Exercises the two-step use of StoredBag.Expect on a database in a temporary folder. A call with
 * null notes what the account holds, and a later call with the shown items compares them with what
 * was gained since, throwing on a mismatch. Put changes the owned rows between the two calls, so
 * the noting call has to come first.
 */
using Newtonsoft.Json;

namespace Workbench.Tests;

public sealed class StoredBagTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no theory row starts with another's
    /// items.
    /// </summary>
    readonly string m_dir = Directory.CreateTempSubdirectory("stored-bag-").FullName;
    readonly StringWriter m_log = new();

    public void Dispose() => Directory.Delete(m_dir, true);

    void Put(long user, string uid, int id, int stack)
    {
        using var connection = new Services.GameDatabase(m_dir).Open();
        using var command = connection.CreateCommand();
        // A key the user already owns is replaced, not added to: putting b with 3 and then with 5
        // leaves one stack of 5, a gain of 2.
        command.CommandText =
            "INSERT OR IGNORE INTO users (user_id, doc, counters_reset) VALUES ($u, '{}', 0);"
            + "INSERT OR REPLACE INTO owned (user_id, kind, key, doc) VALUES ($u, 'item', $k, $d)";
        command.Parameters.AddWithValue("$u", user);
        command.Parameters.AddWithValue("$k", uid);
        command.Parameters.AddWithValue(
            "$d",
            JsonConvert.SerializeObject(
                new CS.Netdata_Item
                {
                    uid = uid,
                    id = id,
                    stack_count = stack,
                }
            )
        );
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// A bag holding a blade and three stones is noted; the match then adds to the stack and brings a new piece.
    /// </summary>
    [Theory]
    [InlineData("100020:2,1000010:1", null)]
    [InlineData("100020:2", "item 1000010: +1 in the bag, 0 shown")]
    [InlineData("100020:1,1000010:1", "item 100020: +2 in the bag, 1 shown")]
    [InlineData("100020:2,1000010:1,1000020:1", "item 1000020: 0 in the bag, 1 shown")]
    public void The_bag_must_gain_exactly_the_items_the_row_shows(string shownText, string? fault)
    {
        Put(1, "a", 1000010, 1);
        Put(1, "b", 100020, 3);
        StoredBag.Expect(m_dir, null, m_log);
        Put(1, "b", 100020, 5);
        Put(1, "c", 1000010, 1);
        var shown = new Dictionary<int, long>();
        foreach (var pair in shownText.Split(','))
            shown[int.Parse(pair.Split(':')[0])] = long.Parse(pair.Split(':')[1]);

        var failure = Record.Exception(() => StoredBag.Expect(m_dir, shown, m_log));

        // The limit of 2 cuts only at the first separator, because the fault text holds another
        // one; without an exception the whole chain yields null, which is what the passing row
        // expects.
        Assert.Equal(fault, failure?.Message.Split(": ", 2)[1]);
    }

    [Fact]
    public void A_run_of_several_players_reads_the_named_account_and_one_without_a_name_needs_exactly_one()
    {
        Put(1, "a", 1000010, 1);
        Put(2, "b", 100020, 3);
        StoredBag.Expect(m_dir, null, m_log, userId: "2");
        // This piece goes to account 1, so account 2 has gained nothing and an empty list matches.
        Put(1, "c", 1000010, 1);
        StoredBag.Expect(m_dir, new Dictionary<int, long>(), m_log, userId: "2");

        var failure = Record.Exception(() => StoredBag.Expect(m_dir, null, m_log));
        Assert.Contains("exactly one account", failure?.Message);
    }
}
