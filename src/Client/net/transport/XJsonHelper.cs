using Newtonsoft.Json.Linq;

namespace XJsonHelper;

/// <summary>The record form of data (fields only, objects only), with wrappers for arrays, lists and maps.</summary>
public static class XJsonHelper
{
    public static T FromJson<T>(string json) => JsonRecords.FromJson<T>(json);

    public static string ToJson<T>(T obj) => JsonRecords.ToJson(obj);

    /// <summary>The "Items" of a wrapper object; anything else fails to the caller.</summary>
    public static T[] FromJsonArray<T>(string json) =>
        JsonRecords.FromJson<Wrapper<T>>(json)?.Items ?? throw new FormatException("no \"Items\" array");

    public static string ToJsonArray<T>(T[] array) => JsonRecords.ToJson(new Wrapper<T> { Items = array });

    /// <summary>A new record equal to <paramref name="source"/> with the diff applied; the source is untouched.</summary>
    public static T PatchObjectUseJsonUtility<T>(T source, string diffJson)
    {
        var tree = JToken.Parse(JsonRecords.ToJson(source));
        var patched = ObjectDiffPatch.PatchUseJsonUtility(tree, JToken.Parse(diffJson));
        return JsonRecords.FromJson<T>(patched.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Serializable]
    public class Wrapper<T>
    {
        public T[] Items;
    }
}

/// <summary>Carries a list through the record form.</summary>
[Serializable]
public class Serialization<T>
{
    [Serialized]
    private List<T> m_target;

    public Serialization(List<T> target) => m_target = target;

    public Serialization(HashSet<T> target) => m_target = [.. target];

    public List<T> ToList() => m_target;
}

/// <summary>Carries a map through the record form as two parallel lists.</summary>
[Serializable]
public class Serialization<TKey, TValue> : IRecordCallbacks
    where TKey : notnull
{
    [Serialized]
    private List<TKey> keys;

    [Serialized]
    private List<TValue> values;

    [NonSerialized]
    private Dictionary<TKey, TValue> m_target;

    public Serialization(Dictionary<TKey, TValue> target) => m_target = target;

    public Dictionary<TKey, TValue> ToDictionary() => m_target;

    public virtual void OnBeforeSerialize()
    {
        keys = [.. m_target.Keys];
        values = [.. m_target.Values];
    }

    /// <summary>Pairs up to the shorter list; a repeated key is a broken document and fails.</summary>
    public virtual void OnAfterDeserialize()
    {
        var count = Math.Min(keys?.Count ?? 0, values?.Count ?? 0);
        m_target = new Dictionary<TKey, TValue>(count);
        for (var i = 0; i < count; i++)
            m_target.Add(keys[i], values[i]);
    }
}
