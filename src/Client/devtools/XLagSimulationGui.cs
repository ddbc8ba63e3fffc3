namespace Client;

/// <summary>The real-time client's lag-simulation overlay.</summary>
[Pending]
public class XLagSimulationGui : Behaviour { }
