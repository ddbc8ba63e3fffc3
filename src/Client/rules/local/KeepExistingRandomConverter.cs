using Newtonsoft.Json;

namespace Client;

/// <summary>
/// A random generator has no state worth keeping across runs: it is written as an empty object and a load keeps
/// the generator the record was built with.
/// </summary>
public sealed class KeepExistingRandomConverter : JsonConverter
{
    public override bool CanConvert(Type objectType) => objectType == typeof(System.Random);

    public override void WriteJson(JsonWriter writer, object value, JsonSerializer serializer)
    {
        writer.WriteStartObject();
        writer.WriteEndObject();
    }

    public override object ReadJson(JsonReader reader, Type objectType, object existingValue, JsonSerializer serializer)
    {
        reader.Skip();
        return existingValue ?? new System.Random();
    }
}
