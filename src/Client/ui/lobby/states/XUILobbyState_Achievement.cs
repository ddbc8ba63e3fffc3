/*
 * Identifies the achievement screen to the lobby and, once the base has shown it, passes its
 * localized name to the state info.
 */
namespace Client;

/// <summary>The lobby screen state of Achievement.</summary>
public class XUILobbyState_Achievement : XUILobbyState
{
    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.Achievement;

    public override string GetStateName() => LocalizeHelper.Get("Code/UI_LOBBY_STATE_ACHIEVEMENT_STATE_NAME");

    public override void OnShow()
    {
        base.OnShow();
        uIManager?.ShowStateInfo(GetStateName());
    }
}
