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
