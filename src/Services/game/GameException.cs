using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Refuses the running command with a code the client knows; its transaction is rolled back. A few refusals
/// tell the client why through members of "result", such as how long a cool-down still runs.
/// </summary>
public sealed class GameException(ApiReturnCode code, string message, JObject? result = null) : Exception(message)
{
    public ApiReturnCode Code { get; } = code;

    public JObject? Result { get; } = result;
}
