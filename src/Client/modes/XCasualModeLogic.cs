namespace Client;

/// <summary>The rule engines of the casual modes.</summary>
[Pending]
public static class XCasualModeLogic
{
    /// <summary>Hears the room's round and record calls of a casual mode.</summary>
    [Pending]
    public interface ICasualModeEventReceiver { }

    [Pending]
    public static class PoliceVsThief
    {
        /// <summary>A player's own counters of the police-versus-thief rules.</summary>
        [Pending]
        public enum PlayerProperty
        {
            Arrested,
            Die,
        }
    }
}
