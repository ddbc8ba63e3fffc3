namespace Client;

/// <summary>The match mode of the duel: rounds of one against one.</summary>
[Pending]
public class XGameModeDuel() : XGameModePVP(XGameModeType.Duel)
{
    public override bool IsFinish() => false;

    /// <summary>The round being played, from 1.</summary>
    public int CurrentRound { get; set; }

    /// <summary>Seconds left in the current round; 0 outside the states that keep a round clock.</summary>
    public float RoundRemainedTime { get; set; }
}
