using Newtonsoft.Json;

namespace Client;

/// <summary>The one settings object every local save goes through.</summary>
public sealed class ES2SaveHelper
{
    private static ES2SaveHelper s_setting;

    /// <summary>Public fields and properties under their declared names; unknown members ignored.</summary>
    public JsonSerializerSettings Json { get; } =
        new()
        {
            MissingMemberHandling = MissingMemberHandling.Ignore,
            ObjectCreationHandling = ObjectCreationHandling.Replace,
            TypeNameHandling = TypeNameHandling.None,
        };

    public static ES2SaveHelper GetSetting() => s_setting ??= new ES2SaveHelper();
}
