using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace XLevel;

/// <summary>
/// Reads and writes level documents. Every model object carries "$type" ("XLevel.AreaData, Quorvane.Client")
/// first; a type tag may name only this model's own classes (and arrays or lists of them), never any other
/// type, so a downloaded document cannot make the game build something else.
/// </summary>
public static class LevelDocument
{
    public static readonly string ModuleName = typeof(LevelData).Assembly.GetName().Name;

    private sealed class ModelBinder : ISerializationBinder
    {
        public Type BindToType(string assemblyName, string typeName)
        {
            if (Resolve(assemblyName, typeName) is { } type)
                return type;
            throw new JsonSerializationException("type " + typeName + " is not part of the level model");
        }

        public void BindToName(Type serializedType, out string assemblyName, out string typeName)
        {
            assemblyName = ModuleName;
            typeName = serializedType.FullName;
        }

        private static Type Resolve(string assemblyName, string typeName)
        {
            if (assemblyName != null && assemblyName != ModuleName)
                return null;
            if (typeName.EndsWith("[]", StringComparison.Ordinal))
                return Resolve(assemblyName, typeName[..^2])?.MakeArrayType();
            var type = typeof(LevelData).Assembly.GetType(typeName, false);
            return type != null && IsModel(type) ? type : null;
        }
    }

    private static bool IsModel(Type type) =>
        type.Namespace == "XLevel"
        && (
            typeof(LevelDataEntity).IsAssignableFrom(type)
            || typeof(ColliderData).IsAssignableFrom(type)
            || type == typeof(LevelData)
            || type == typeof(WayPointsData)
            || type == typeof(XVector)
        );

    /// <summary>
    /// How documents are read: the type tag of every object honoured (within the model), wrapped collections
    /// ("$type" and "$values") accepted, unknown members ignored.
    /// </summary>
    public static JsonSerializerSettings ReadSettings => s_read;

    private static readonly JsonSerializerSettings s_read = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = new ModelBinder(),
        MissingMemberHandling = MissingMemberHandling.Ignore,
    };

    private static readonly JsonSerializerSettings s_write = new()
    {
        TypeNameHandling = TypeNameHandling.Objects,
        SerializationBinder = new ModelBinder(),
        Formatting = Formatting.Indented,
        NullValueHandling = NullValueHandling.Include,
    };

    /// <summary>The document in a text; a fault throws <see cref="LevelDocumentException"/> naming file and line.</summary>
    public static LevelData Read(string text, string file)
    {
        try
        {
            return JsonConvert.DeserializeObject<LevelData>(text, s_read)
                ?? throw new LevelDocumentException(file, 1, "the document is empty");
        }
        catch (JsonReaderException e)
        {
            throw new LevelDocumentException(file, e.LineNumber, Problem(e.Message));
        }
        catch (JsonSerializationException e)
        {
            throw new LevelDocumentException(file, e.LineNumber, Problem(e.Message));
        }
    }

    public static string Write(LevelData data) => JsonConvert.SerializeObject(data, s_write);

    /// <summary>The reader's own words without its trailing position, which the exception states as file:line.</summary>
    private static string Problem(string message)
    {
        var at = message.IndexOf(" Path '", StringComparison.Ordinal);
        return at > 0 ? message[..at] : message;
    }
}

/// <summary>A level document that cannot be read: file, line and problem.</summary>
public sealed class LevelDocumentException(string file, int line, string problem)
    : Exception($"{file}:{line}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;
}
