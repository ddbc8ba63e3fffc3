namespace Services;

/// <summary>Refuses the running command with a code the client knows; its transaction is rolled back.</summary>
public sealed class GameException(ApiReturnCode code, string message) : Exception(message)
{
    public ApiReturnCode Code { get; } = code;
}
