namespace Client;

/// <summary>The sink that lets the rules library's log reach the engine log.</summary>
public sealed class CSLogger : CSLoggerInterface
{
    public void Debug(string text) => Engine.Debug.Log(text);

    public void Info(string text) => Engine.Debug.Log(text);

    public void Warning(string text) => Engine.Debug.LogWarning(text);

    public void Error(string text) => Engine.Debug.LogError(text);
}
