namespace Client;

/// <summary>Rules the HUD asks about the mode being played.</summary>
public static partial class XHelper
{
    /// <summary>Without a mode record tagging is allowed; in play the record's in-play rule holds, else its general one.</summary>
    public static bool CheckCharTagButtonEnabled(GameModeInfo info, XGameModeStateType state)
    {
        if (info == null)
            return true;
        return state == XGameModeStateType.Play ? info.CharTagOnPlayState : info.CharTag;
    }

    public static bool IsPVPMatchOrArenaType(GameModeInfo info, CSStageInfo stage) =>
        (info != null && info.Multiplay) || (stage != null && stage.fieldType == FieldType.Arena);
}
