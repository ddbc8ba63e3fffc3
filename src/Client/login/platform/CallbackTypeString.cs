namespace Client;

/// <summary>The base of every Android callback proxy: one text answer through <see cref="OnEnd"/>.</summary>
public class CallbackTypeString
{
    public const string InterfaceName = "com.sorvell.qv.PluginCallback";

    public virtual void OnEnd(string result) { }
}
