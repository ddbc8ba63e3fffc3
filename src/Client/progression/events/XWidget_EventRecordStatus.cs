namespace Client;

/// <summary>The player's record in an event mode: wins, entries or failed chances, or the rank asked.</summary>
[Pending]
public class XWidget_EventRecordStatus : Behaviour
{
    public void Build(EventGameModeInfo eventModeInfo, EventGameModeClearRecord record) { }
}
