namespace Client;

/// <summary>An entry of the lobby's back stack, which mixes screen states and lobby popups.</summary>
public interface IBackbutton
{
    void OnHide();
}

/// <summary>A lobby popup on the lobby's back stack.</summary>
public interface IUIBackbutton : IBackbutton
{
    bool IsActive();
}

/// <summary>Marks a back-stack entry as a screen state.</summary>
public interface ILobbyStateBackbutton : IBackbutton { }
