namespace Client;

/// <summary>The play of every PvP mode: random players, AI start positions and my player's state.</summary>
[Pending]
public class XPVPGameModeState_Play : XGameModeState_Play
{
    /// <summary>A random ready, present human player other than the given one; 0 when there is none.</summary>
    public int SelectRandomPlayer(int ignoreChoosePhotonID) =>
        Roster
            ?.SelectRandomRecord(p => p.id != ignoreChoosePhotonID && p.PlayerRecord.lastState == CSPlayerState.Human)
            ?.id
        ?? 0;

    public void RepositionAIPlayerOnStart() { }

    /// <summary>My player's match state, told to the room.</summary>
    public virtual void SetPlayerState(CSPlayerState state)
    {
        if (Roster == null)
            return;
        Roster.MyPlayerState = state;
        XCustomRaiseEventor.InGameChangePlayerState(XGlobal.MyInfo?.Name ?? "", state);
    }
}
