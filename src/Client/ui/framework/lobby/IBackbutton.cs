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

/// <summary>
/// A lobby popup that, for a moment after it opened by itself, takes the back key and stays: a press meant for what
/// stood there before must not close it unseen.
/// </summary>
public interface IBackKeyHolder
{
    bool HoldsBackKey { get; }
}

/// <summary>Marks a back-stack entry as a screen state.</summary>
public interface ILobbyStateBackbutton : IBackbutton { }
