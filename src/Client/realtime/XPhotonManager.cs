namespace Client;

/// <summary>The facade of the real-time room service.</summary>
[Pending]
public class XPhotonManager
{
    public static XPhotonNetworkBase instance;

    public static void ChangeReconnector(GameFlowTypes type) { }

    public void Init(XPhotonNetworkBase network) => instance = network;

    public sealed class PhotonNetworkWrapper : XPhotonNetworkBase { }

    public sealed class PhotonNetworkOffline : XPhotonNetworkBase
    {
        public override void LoadLevel(string scene) => SceneManager.LoadScene(scene);
    }
}
