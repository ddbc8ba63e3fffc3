namespace Client;

/// <summary>A refusal the room plugin reports (event 170): which content it is about, a message and a term.</summary>
public class CustomRaiseEventError
{
    public Dictionary<byte, object> DicContent;

    public CustomRaiseEventError() => DicContent = [];

    public CustomRaiseEventError(Dictionary<byte, object> content) => DicContent = content ?? [];

    public RaiseEventContentCode GetContentType() =>
        DicContent.GetValueOrDefault((byte)InGameEventParamKey.ContentType) is int code
            ? (RaiseEventContentCode)code
            : RaiseEventContentCode.NA;

    public string GetMessage() => DicContent.GetValueOrDefault((byte)InGameEventParamKey.Message) as string ?? "";

    public string GetI2LMessage() => DicContent.GetValueOrDefault((byte)InGameEventParamKey.I2LMessage) as string ?? "";
}
