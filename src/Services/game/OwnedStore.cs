/*
 * Keeps objects as JSON text in the owned table, with the account in the context, a kind and a key
 * naming each row. Callers read a document, change the object and hand it back to Put, since edits
 * to a returned object reach the table only that way. Reads and writes share
 * GameContext.DocumentSettings, so a change there must still read rows already stored.
 */
using Newtonsoft.Json;

namespace Services;

/// <summary>What an account owns beside its user document, one JSON row each: heroes, items and pets.</summary>
public static class OwnedStore
{
    /// <summary>
    /// These strings are stored in the kind column; changing one leaves existing rows unreachable
    /// under the new value.
    /// </summary>
    public const string Heroes = "char";
    public const string Items = "item";
    public const string Pets = "pet";

    public static List<T> All<T>(GameContext context, string kind)
    {
        // Ordering by rowid keeps a replaced document in its place, because the upsert in Put
        // updates the row instead of inserting another.
        using var command = context.Sql(
            "SELECT doc FROM owned WHERE user_id = $u AND kind = $k ORDER BY rowid",
            ("$u", context.UserId),
            ("$k", kind)
        );
        using var reader = command.ExecuteReader();
        var list = new List<T>();
        while (reader.Read())
            list.Add(JsonConvert.DeserializeObject<T>(reader.GetString(0), GameContext.DocumentSettings)!);
        return list;
    }

    /// <summary>
    /// Null means no row matched: the scalar is then not a string.
    /// </summary>
    public static T? Find<T>(GameContext context, string kind, string key)
        where T : class =>
        context.Scalar(
            "SELECT doc FROM owned WHERE user_id = $u AND kind = $k AND key = $key",
            ("$u", context.UserId),
            ("$k", kind),
            ("$key", key)
        )
            is string doc
            ? JsonConvert.DeserializeObject<T>(doc, GameContext.DocumentSettings)
            : null;

    public static int Count(GameContext context, string kind) =>
        Convert.ToInt32(
            context.Scalar(
                "SELECT COUNT(*) FROM owned WHERE user_id = $u AND kind = $k",
                ("$u", context.UserId),
                ("$k", kind)
            )
        );

    /// <summary>
    /// The conflict clause needs a unique constraint on exactly (user_id, kind, key).
    /// </summary>
    public static void Put(GameContext context, string kind, string key, object value) =>
        context.Execute(
            "INSERT INTO owned (user_id, kind, key, doc) VALUES ($u, $k, $key, $d) "
                + "ON CONFLICT (user_id, kind, key) DO UPDATE SET doc = excluded.doc",
            ("$u", context.UserId),
            ("$k", kind),
            ("$key", key),
            ("$d", JsonConvert.SerializeObject(value, GameContext.DocumentSettings))
        );

    public static void Remove(GameContext context, string kind, string key) =>
        context.Execute(
            "DELETE FROM owned WHERE user_id = $u AND kind = $k AND key = $key",
            ("$u", context.UserId),
            ("$k", kind),
            ("$key", key)
        );

    /// <summary>
    /// Gives 32 hex digits without dashes.
    /// </summary>
    public static string NewKey() => Guid.NewGuid().ToString("N");
}
