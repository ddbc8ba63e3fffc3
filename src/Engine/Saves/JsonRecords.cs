using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Engine;

/// <summary>Told just before a record is written and just after it has been read.</summary>
public interface IRecordCallbacks
{
    void OnBeforeSerialize();
    void OnAfterDeserialize();
}

/// <summary>
/// The plain record form of data: public fields and fields marked <see cref="SerializedAttribute"/>, never
/// properties; enumerations as numbers; the top level is always an object.
/// </summary>
public static class JsonRecords
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        ContractResolver = new FieldsOnly(),
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        NullValueHandling = NullValueHandling.Include,
    };

    public static string ToJson(object record)
    {
        if (record == null)
            return "";
        return JsonConvert.SerializeObject(record, Formatting.None, Settings);
    }

    /// <summary>Reads an object; any other JSON, or text that is not JSON, fails to the caller.</summary>
    public static T FromJson<T>(string json)
    {
        var text = json?.TrimStart() ?? "";
        if (!text.StartsWith('{'))
            throw new ArgumentException("a record is read from a JSON object");
        return JsonConvert.DeserializeObject<T>(text, Settings)!;
    }

    private sealed class FieldsOnly : DefaultContractResolver
    {
        protected override List<MemberInfo> GetSerializableMembers(Type objectType)
        {
            var members = new List<MemberInfo>();
            for (var type = objectType; type != null && type != typeof(object); type = type.BaseType)
            {
                // Base fields come first, each class's in declaration order.
                var own = new List<MemberInfo>();
                const BindingFlags Declared =
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
                foreach (var field in type.GetFields(Declared))
                {
                    if (
                        field.IsInitOnly
                        || field.IsDefined(typeof(NonSerializedAttribute), false)
                        || field.Name.Contains('<')
                    )
                        continue;
                    if (field.IsPublic || field.IsDefined(typeof(SerializedAttribute), false))
                        own.Add(field);
                }
                members.InsertRange(0, own);
            }
            return members;
        }

        protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
        {
            // The record form names fields as they are declared, whatever names the full serializer uses.
            var property = base.CreateProperty(member, memberSerialization);
            property.PropertyName = member.Name;
            property.Ignored = false;
            property.Readable = true;
            property.Writable = true;
            return property;
        }

        protected override JsonObjectContract CreateObjectContract(Type objectType)
        {
            var contract = base.CreateObjectContract(objectType);
            if (typeof(IRecordCallbacks).IsAssignableFrom(objectType))
            {
                contract.OnSerializingCallbacks.Add((o, _) => ((IRecordCallbacks)o).OnBeforeSerialize());
                contract.OnDeserializedCallbacks.Add((o, _) => ((IRecordCallbacks)o).OnAfterDeserialize());
            }
            return contract;
        }
    }
}
