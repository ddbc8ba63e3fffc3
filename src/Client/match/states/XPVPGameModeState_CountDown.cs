namespace Client;

/// <summary>The count-down of every PvP mode, with the team divisions the team modes' count-downs use.</summary>
[Pending]
public class XPVPGameModeState_CountDown : XGameModeState_CountDown
{
    /// <summary>No match is a league match, so team modes keep their own division.</summary>
    public virtual bool CheckLeague() => false;

    public void DevideIntoTeamForLeague() { }

    public void DivideTeamNew(ref List<KeyValuePair<string, XPlayer>> sortedList) { }
}
