namespace Client;

/// <summary>Turns the return code of an added service operation into the player's message.</summary>
public static class XPhotonErrorHandler
{
    /// <summary>False for a successful reply; otherwise shows the error box and answers true.</summary>
    public static bool TryOperationResponseError(Realtime.OperationResponse reply)
    {
        if (reply.ReturnCode == 0)
            return false;
        var message = string.Format("{0}\n({1}:{2})", GetErrorString(reply.ReturnCode), reply.Code, reply.ReturnCode);
        XPhotonManager.ShowBox("Code/CODE_QXC_DIALOG_TITLE_CONFIRM", message);
        return true;
    }

    public static string GetErrorString(int code) =>
        code switch
        {
            32692 => "All party members are not ready.",
            32693 => "Party members are missing.",
            32694 => "This is not a party master.",
            32695 => "Failed to join party.",
            32696 => "Unable to find the party.",
            32697 => "Already registered.",
            32698 => "ailed to register.",
            32699 => "Registration can not be found.",
            32700 => "You have already applied for a match.",
            32200 => "Internal Error.",
            32201 => LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Disconnect_PartyLeader_Contents"),
            _ => string.Format("{0}\r\n({1})", LocalizeHelper.Get("Code/DefaultErrorResponse"), code),
        };
}
