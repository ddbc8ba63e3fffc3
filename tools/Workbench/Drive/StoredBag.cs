using Microsoft.Data.Sqlite;

namespace Workbench;

/// <summary>
/// `stored bag [shown]`: the items of the stored account, counted by table id with their stacks. Without a value the
/// bag is noted in the data folder; with `shown` the bag must have gained since then exactly the items the open result
/// screen's reward row shows, no more and no fewer.
/// </summary>
public static class StoredBag
{
    public const string Field = "bag";
    const string NotedFile = "drive-noted/bag";

    public static void Expect(
        string dataPath,
        IReadOnlyDictionary<int, long>? shown,
        TextWriter log,
        string? databasePath = null,
        string? userId = null
    )
    {
        var now = Read(databasePath ?? dataPath, userId);
        var noted = Path.Combine(dataPath, NotedFile);
        if (shown == null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(noted)!);
            File.WriteAllText(noted, Newtonsoft.Json.JsonConvert.SerializeObject(now));
            log.WriteLine($"  the bag holds {now.Count} kinds of item, {now.Values.Sum()} in all");
            return;
        }
        if (!File.Exists(noted))
            throw new DriveFailure("the bag was not noted before: `stored bag` first");
        var was = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<int, long>>(File.ReadAllText(noted))!;
        var faults = Differences(was, now, shown);
        if (faults.Count > 0)
            throw new DriveFailure("the bag did not gain what the row shows: " + string.Join("; ", faults));
        log.WriteLine($"  the bag gained the {shown.Values.Sum()} items the row shows");
    }

    /// <summary>Per item id, what the bag gained against what the row shows; empty when the two agree.</summary>
    public static List<string> Differences(
        IReadOnlyDictionary<int, long> was,
        IReadOnlyDictionary<int, long> now,
        IReadOnlyDictionary<int, long> shown
    )
    {
        var ids = new SortedSet<int>([.. was.Keys, .. now.Keys, .. shown.Keys]);
        var faults = new List<string>();
        foreach (var id in ids)
        {
            var gained = now.GetValueOrDefault(id) - was.GetValueOrDefault(id);
            var expected = shown.GetValueOrDefault(id);
            if (gained != expected)
                faults.Add($"item {id}: {gained:+0;-0;0} in the bag, {expected} shown");
        }
        return faults;
    }

    static Dictionary<int, long> Read(string databasePath, string? userId)
    {
        using var connection = AccountFixture.Open(databasePath);
        if (string.IsNullOrEmpty(userId))
        {
            using var accounts = connection.CreateCommand();
            accounts.CommandText = "SELECT COUNT(*), MIN(user_id) FROM users";
            using var only = accounts.ExecuteReader();
            only.Read();
            if (only.GetInt64(0) != 1)
                throw new DriveFailure("the bag check needs exactly one account");
            userId = only.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT doc FROM owned WHERE kind = $kind AND user_id = $user";
        command.Parameters.AddWithValue("$kind", Services.OwnedStore.Items);
        command.Parameters.AddWithValue("$user", userId);
        var bag = new Dictionary<int, long>();
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var item = Newtonsoft.Json.JsonConvert.DeserializeObject<CS.Netdata_Item>(reader.GetString(0))!;
            bag[item.id] = bag.GetValueOrDefault(item.id) + item.stack_count;
        }
        return bag;
    }
}
