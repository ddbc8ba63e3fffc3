namespace Client;

/// <summary>One step of a UI direction: started once when its turn comes, updated each frame, skippable.</summary>
public interface UIDirectionElement
{
    void Start();

    void Update();

    bool IsFinished();

    void Skip();
}
