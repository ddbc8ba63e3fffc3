namespace Client;

/// <summary>Asks the room's players for their hello once the local match is ready.</summary>
[Pending]
public class XPhotonNetworkRequestHello { }
