namespace Client;

/// <summary>The traffic of one remote call, for inspection.</summary>
[Serializable]
public class XPhotonStats
{
    public string rpc = "";
    public int count;
    public int bytes;
}
