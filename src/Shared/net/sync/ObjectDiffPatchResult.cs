using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>Both sides of a JSON diff; either side is created when its first member is written.</summary>
public class ObjectDiffPatchResult
{
    public JObject OldValues;
    public JObject NewValues;
    public Type Type;

    public bool AreEqual => OldValues == null && NewValues == null;

    public void AddOld(string name, JToken value) => (OldValues ??= new JObject())[name] = value ?? JValue.CreateNull();

    public void AddNew(string name, JToken value) => (NewValues ??= new JObject())[name] = value ?? JValue.CreateNull();
}

/// <summary>Equality of JSON tokens by their whole trees; both absent are equal. Hashes by the compact text.</summary>
public class ObjectDiffPatchJTokenComparer : IEqualityComparer<JToken>
{
    public static readonly ObjectDiffPatchJTokenComparer Instance = new();

    public bool Equals(JToken x, JToken y) => x == null ? y == null : y != null && JToken.DeepEquals(x, y);

    public int GetHashCode(JToken obj) =>
        obj == null ? 0 : obj.ToString(Newtonsoft.Json.Formatting.None).GetHashCode(StringComparison.Ordinal);
}
