/*
 * Compares two records as JSON trees and applies such a comparison to a tree. GenerateDiff
 * serialises both records and hands them to Diff, which walks members and calls DiffField, which
 * calls Diff again for nested objects. The result has two sides: NewValues turns the first record
 * into the second, OldValues turns it back. PatchObject serialises the source, lets Patch apply
 * one side and deserialises the outcome. Diff and Patch must agree on the two marker names and on
 * when a value is sent whole.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>
/// The member-wise JSON diff of the "ByDiff" reply blocks and its patch. Arrays are diffed by index, with the
/// element count when it changed; members that one side lacks are listed under the removal marker.
/// </summary>
public static class ObjectDiffPatch
{
    public const string PREFIX_REMOVED_FIELDS = "@@ Removed";
    public const string PREFIX_ARRAY_SIZE = "@@ Count";

    private static JsonSerializerSettings s_settings;

    public static JsonSerializerSettings DefaultSerializerSettings
    {
        // Built on first use; assigning null brings these defaults back. Nulls are included so
        // that a member set to null appears as a change and not as a removed name. Replace makes a
        // list that a constructor has prefilled take the JSON contents instead of having them
        // appended.
        get =>
            s_settings ??= new JsonSerializerSettings
            {
                NullValueHandling = NullValueHandling.Include,
                ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
                MissingMemberHandling = MissingMemberHandling.Ignore,
                ObjectCreationHandling = ObjectCreationHandling.Replace,
            };
        set => s_settings = value;
    }

    /// <summary>
    /// Reads the settings property on each call, so newly assigned settings apply from the next
    /// diff or patch.
    /// </summary>
    public static Func<JsonSerializer> DefaultSerializer = () => JsonSerializer.Create(DefaultSerializerSettings);

    public static ObjectDiffPatchResult GenerateDiff<T>(T original, T updated)
        where T : class
    {
        var result = Diff(ToJson(original), ToJson(updated));
        result.Type = typeof(T);
        return result;
    }

    public static ObjectDiffPatchResult GenerateDiff(JObject original, JObject updated, Type type = null)
    {
        var result = Diff(original, updated);
        result.Type = type ?? typeof(JObject);
        return result;
    }

    /// <summary>
    /// Gives a tree that later changes to the source do not reach, for use as the original side of
    /// a later diff.
    /// </summary>
    public static JObject Snapshot(object source) =>
        source switch
        {
            null => null,
            JObject obj => (JObject)obj.DeepClone(),
            _ => ToJson(source),
        };

    /// <summary>A new record equal to <paramref name="source"/> with the diff applied; the source is left as it was.</summary>
    public static T PatchObject<T>(T source, JObject diffJson)
        where T : class
    {
        // A null diff makes Patch return null, so the result is null and not a copy of the source.
        // A null source takes the diff as the whole record.
        var patched = Patch(ToJson(source), diffJson);
        return patched == null || patched.Type == JTokenType.Null ? null : patched.ToObject<T>(DefaultSerializer());
    }

    /// <summary>
    /// The text must hold a JSON object. ObjectDiffPatchHelper.Diff answers "" when nothing
    /// changed, and JObject.Parse raises on that, so test for it first.
    /// </summary>
    public static T PatchObject<T>(T source, string diffJson)
        where T : class => PatchObject(source, JObject.Parse(diffJson));

    public static JToken PatchUseJsonUtility(JToken sourceJson, JToken diffJson) => Patch(sourceJson, diffJson);

    private static JObject ToJson(object record) =>
        record == null ? null : JObject.FromObject(record, DefaultSerializer());

    public static ObjectDiffPatchResult Diff(JObject source, JObject target)
    {
        var result = new ObjectDiffPatchResult();
        if (source == null && target == null)
            return result;
        if (source == null || target == null)
        {
            // With one side absent the trees are stored as they are, not cloned, so the result
            // shares them with the caller.
            result.OldValues = source;
            result.NewValues = target;
            return result;
        }
        var removed = new JArray();
        var added = new JArray();
        foreach (var member in source.Properties())
        {
            if (target.TryGetValue(member.Name, out var targetValue))
                DiffField(member.Name, member.Value, targetValue, result);
            else
            {
                result.AddOld(member.Name, member.Value.DeepClone());
                removed.Add(member.Name);
            }
        }
        foreach (var member in target.Properties())
        {
            if (source.ContainsKey(member.Name))
                continue;
            added.Add(member.Name);
            result.AddNew(member.Name, member.Value.DeepClone());
        }
        // The names cross over: members only the target has are listed in OldValues, because going
        // back must delete them. From {a:1} to {b:2}, OldValues is {a:1, removed:[b]} and
        // NewValues is {b:2, removed:[a]}, under the marker name.
        if (added.Count > 0)
            result.AddOld(PREFIX_REMOVED_FIELDS, added);
        if (removed.Count > 0)
            result.AddNew(PREFIX_REMOVED_FIELDS, removed);
        return result;
    }

    private static void DiffField(string name, JToken source, JToken target, ObjectDiffPatchResult result)
    {
        // JSON null and an absent token are made the same here, so null against null is no change.
        source = source is { Type: JTokenType.Null } ? null : source;
        target = target is { Type: JTokenType.Null } ? null : target;
        if (source == null && target == null)
            return;
        if (source == null || target == null)
        {
            result.AddOld(name, source?.DeepClone());
            result.AddNew(name, target?.DeepClone());
            return;
        }
        if (source is JObject sourceObj && target is JObject targetObj)
        {
            var inner = Diff(sourceObj, targetObj);
            if (!inner.AreEqual)
            {
                result.AddOld(name, inner.OldValues);
                result.AddNew(name, inner.NewValues);
            }
            return;
        }
        // An empty array against a filled one skips this branch and is sent whole, because Patch
        // replaces an empty source by the diff as it stands and would leave an index object where
        // an array belongs.
        if (
            source is JArray sourceArray
            && target is JArray targetArray
            && (sourceArray.Count == 0) == (targetArray.Count == 0)
        )
        {
            var inner = new ObjectDiffPatchResult();
            var longer = Math.Max(sourceArray.Count, targetArray.Count);
            var shorter = Math.Min(sourceArray.Count, targetArray.Count);
            for (var i = 0; i < longer; i++)
            {
                var index = i.ToString(CultureInfo.InvariantCulture);
                if (i < shorter)
                    DiffField(index, sourceArray[i], targetArray[i], inner);
                else if (sourceArray.Count > targetArray.Count)
                    inner.AddOld(index, sourceArray[i].DeepClone());
                else
                    inner.AddNew(index, targetArray[i].DeepClone());
            }
            if (inner.AreEqual)
                return;
            // For [1,2] to [1,5,7], NewValues becomes {"1":5, "2":7, count:3} and OldValues
            // {"1":2, count:2}, with the count under its marker name.
            if (sourceArray.Count != targetArray.Count)
            {
                inner.AddOld(PREFIX_ARRAY_SIZE, sourceArray.Count);
                inner.AddNew(PREFIX_ARRAY_SIZE, targetArray.Count);
            }
            result.AddOld(name, inner.OldValues);
            result.AddNew(name, inner.NewValues);
            return;
        }
        if (ObjectDiffPatchJTokenComparer.Instance.Equals(source, target))
            return;
        result.AddOld(name, source.DeepClone());
        result.AddNew(name, target.DeepClone());
    }

    /// <summary>Applies one side of a diff to a tree, changing it in place; raises when the diff does not fit.</summary>
    public static JToken Patch(JToken sourceJson, JToken diffJson)
    {
        // Null, scalars and empty containers have nothing to merge into, and a diff that is not an
        // object is a complete value; in both cases the diff itself is the result.
        if (sourceJson == null || diffJson == null || !HasValues(sourceJson) || diffJson is not JObject diff)
            return diffJson;
        if (sourceJson is JArray array)
        {
            // A value that was an array and became an object arrives whole, with names that are not indices.
            if (!IsArrayDiff(diff))
                return diff;
            // Resizing comes before the index loop, since added elements have indices beyond the
            // old end. The marker is removed from the caller's diff, so a diff serves for one
            // patch only.
            if (diff.ContainsKey(PREFIX_ARRAY_SIZE))
            {
                var count = diff[PREFIX_ARRAY_SIZE].Value<int>();
                diff.Remove(PREFIX_ARRAY_SIZE);
                while (array.Count > count)
                    array.RemoveAt(array.Count - 1);
                while (array.Count < count)
                    array.Add(JValue.CreateNull());
            }
            foreach (var member in diff.Properties())
            {
                if (!int.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                    continue;
                if (index >= array.Count)
                    throw new InvalidOperationException($"diff index {index} is outside an array of {array.Count}");
                array[index] = Patch(array[index], member.Value) ?? JValue.CreateNull();
            }
            return array;
        }
        var obj = (JObject)sourceJson;
        if (diff.ContainsKey(PREFIX_REMOVED_FIELDS))
        {
            if (diff[PREFIX_REMOVED_FIELDS] is not JArray names)
                throw new InvalidOperationException("the removal marker is not an array");
            // Taken out before the loop below, which would otherwise write the marker into the
            // record as a member.
            diff.Remove(PREFIX_REMOVED_FIELDS);
            foreach (var removedName in names)
                obj.Remove(removedName.ToString());
        }
        foreach (var member in diff.Properties())
            obj[member.Name] = Patch(obj[member.Name], member.Value) ?? JValue.CreateNull();
        return obj;
    }

    private static bool HasValues(JToken token) => token is JContainer { HasValues: true };

    /// <summary>
    /// NumberStyles.None accepts digits only, so a sign or a space in a name makes the object count
    /// as a whole value.
    /// </summary>
    private static bool IsArrayDiff(JObject diff)
    {
        foreach (var member in diff.Properties())
            if (
                member.Name != PREFIX_ARRAY_SIZE
                && !int.TryParse(member.Name, NumberStyles.None, CultureInfo.InvariantCulture, out _)
            )
                return false;
        return true;
    }
}

/// <summary>The text of a "ByDiff" block between a snapshot and the newest record.</summary>
public static class ObjectDiffPatchHelper
{
    /// <summary>
    /// The text is "" when the records are equal and also when newestData is null, since NewValues
    /// is null in both cases.
    /// </summary>
    public static string Diff<T>(T snapshotData, T newestData)
        where T : class =>
        ObjectDiffPatch.GenerateDiff(snapshotData, newestData).NewValues?.ToString(Formatting.None) ?? "";
}
