namespace Client;

/// <summary>The room's message hub of the current scene.</summary>
[Pending]
public class XPhotonNetwork : Behaviour
{
    /// <summary>The master tells everyone the finish could not be stored; each client then returns to the title.</summary>
    public void GameFinishWithoutWebServer() { }

    /// <summary>Records a sent message name in the recent-event log.</summary>
    public void AddStats_Send(string name) { }

    /// <summary>Records a received message name in the recent-event log.</summary>
    public void AddStats_Recv(string name) { }
}
