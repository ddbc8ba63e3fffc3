namespace Client;

/// <summary>The base of every Android callback proxy: one text answer through <see cref="OnEnd"/>.</summary>
public class CallbackTypeString
{
    public const string InterfaceName = "com.sorvell.qv.PluginCallback";

    public virtual void OnEnd(string result) { }

    /// <summary>An answer of "true" or "false"; anything else the bridge sends counts as false.</summary>
    public static bool ParseTruth(string result) => bool.TryParse(result, out var value) && value;

    /// <summary>A JSON answer read into its record; an unreadable one is logged and gives none.</summary>
    public static T ParseRecord<T>(string result)
        where T : class
    {
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<T>(result ?? "");
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            CSLog.Error("unreadable answer from the platform: {0}", e.Message);
            return null;
        }
    }
}
