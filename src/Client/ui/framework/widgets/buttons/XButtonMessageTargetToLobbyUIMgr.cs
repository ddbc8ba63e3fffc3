namespace Client;

/// <summary>Points the button's message at the lobby's UI manager object, which templates cannot reference.</summary>
public class XButtonMessageTargetToLobbyUIMgr : Behaviour
{
    public string TargetGameObjectName = "LobbyUIMgr";

    protected override void Awake()
    {
        var message = GetComponent<UIButtonMessage>();
        if (message != null)
            message.target = GameObject.Find(TargetGameObjectName);
    }
}
