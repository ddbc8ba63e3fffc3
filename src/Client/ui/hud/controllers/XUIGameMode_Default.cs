namespace Client;

/// <summary>A controller without a mode panel or record setter; no mode type maps to it.</summary>
public class XUIGameMode_Default : XUIGameMode
{
    public XUIGameMode_Default() => m_isCanInteractionInput = true;

    public override XGameModeType GetModeType() => XGameModeType.NA;
}
