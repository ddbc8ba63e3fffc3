namespace Client;

/// <summary>The three party lists as they were when last in step with the game server.</summary>
[Pending]
public class XServerPartySyncChecker
{
    public List<string> Party1 = [];
    public List<string> Party2 = [];
    public List<string> Party3 = [];
}
