namespace Client;

/// <summary>The real-time client's traffic-statistics overlay.</summary>
[Pending]
public class XTrafficStatsGui : Behaviour { }
