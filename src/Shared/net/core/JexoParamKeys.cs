namespace CS;

/// <summary>Wire names of the Korean publisher's login service.</summary>
public static class JexoParamKeys
{
    public const string ErrorCode = "error_code";
    public const string ErrorMessage = "error";
    public const string ErrorDescription = "error_description";
    public const string JexoTicket = "X-Jexo-Ticket";
}
