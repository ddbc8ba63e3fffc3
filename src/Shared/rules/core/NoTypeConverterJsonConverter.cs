/*
 * Serializes T through a second serializer whose contract resolver describes T as an object with
 * members. With the default resolver, Json.NET would turn a type that has a string TypeConverter
 * into a single string. Reading and writing both build that inner serializer, so the settings of
 * the caller's serializer do not reach the members of T.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace CS;

/// <summary>
/// Writes and reads a composite key as a plain object of its members, leaving its text converter to map keys.
/// </summary>
public class NoTypeConverterJsonConverter<T> : JsonConverter
{
    private static readonly IContractResolver resolver = new NoTypeConverterContractResolver();

    private sealed class NoTypeConverterContractResolver : DefaultContractResolver
    {
        protected override JsonContract CreateContract(Type objectType)
        {
            if (!typeof(T).IsAssignableFrom(objectType))
                return base.CreateContract(objectType);
            var contract = CreateObjectContract(objectType);
            // The contract picks up the JsonConverter attribute on T, which names this converter;
            // left in place, the inner serializer would call back here without end.
            contract.Converter = null;
            return contract;
        }
    }

    public override bool CanConvert(Type objectType) => typeof(T).IsAssignableFrom(objectType);

    public override object ReadJson(
        JsonReader reader,
        Type objectType,
        object existingValue,
        JsonSerializer serializer
    ) =>
        JsonSerializer
            .Create(new JsonSerializerSettings { ContractResolver = resolver })
            .Deserialize(reader, objectType);

    public override void WriteJson(JsonWriter writer, object value, JsonSerializer serializer) =>
        JsonSerializer.Create(new JsonSerializerSettings { ContractResolver = resolver }).Serialize(writer, value);
}
