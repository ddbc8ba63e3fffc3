namespace Client;

public enum StateMessageType
{
    OnClickGameStart = 1,
    OnGameFinish = 2,
}

/// <summary>A user or server event handed to the current match state; a state knows a message by its class.</summary>
public interface IGameModeStateMessage
{
    StateMessageType MsgType();
}

/// <summary>The player pressed the start button of the in-match ready window.</summary>
public sealed class XGameModeStateMessage_OnClickGameStart : IGameModeStateMessage
{
    public StateMessageType MsgType() => StateMessageType.OnClickGameStart;
}

/// <summary>The game completion was asked for again.</summary>
public sealed class XGameModeStateMessage_OnGameFinish : IGameModeStateMessage
{
    public StateMessageType MsgType() => StateMessageType.OnGameFinish;
}
