namespace Client;

public enum StateMessageType
{
    OnClickGameStart = 1,
    OnGameFinish = 2,
}

/// <summary>A user or server event carried into the current state; states recognise it by its class.</summary>
public interface IGameModeStateMessage
{
    StateMessageType MsgType();
}

/// <summary>The start button of the in-match ready panel was pressed.</summary>
public sealed class XGameModeStateMessage_OnClickGameStart : IGameModeStateMessage
{
    public StateMessageType MsgType() => StateMessageType.OnClickGameStart;
}

/// <summary>The mode manager completes the game.</summary>
public sealed class XGameModeStateMessage_OnGameFinish : IGameModeStateMessage
{
    public StateMessageType MsgType() => StateMessageType.OnGameFinish;
}
