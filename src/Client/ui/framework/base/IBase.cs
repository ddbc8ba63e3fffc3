namespace Client;

/// <summary>Why a small view is asked to redraw.</summary>
public enum UIEvent
{
    All = 0,
    State = 1,
    Update = 2,
    MissionState = 3,
}

/// <summary>A list item or small view: shown, hidden and redrawn by its owner.</summary>
public interface IBase
{
    Vector2 Size { get; }

    void Show();

    bool IsShow();

    void Hide();

    void Refresh(UIEvent type, object data);
}
