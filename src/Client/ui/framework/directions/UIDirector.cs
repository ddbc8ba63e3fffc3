namespace Client;

/// <summary>
/// A timed presentation that a screen plays frame by frame and the player may skip. The screen adds steps in
/// playing order, starts the director, updates it once a frame and forwards skip requests.
/// </summary>
public class UIDirector
{
    public enum BaseType
    {
        Sequence = 0,
        Pararell = 1,
    }

    bool isStarted;
    UIDirectionElement baseDirectionContainer;
    readonly BaseType type;

    public UIDirector(BaseType type)
    {
        this.type = type;
        baseDirectionContainer = MakeRoot();
    }

    UIDirectionElement MakeRoot() =>
        type == BaseType.Pararell ? new UIDirectionPararell() : new UIDirectionSequence(true);

    public bool IsStarted => isStarted;

    public void Add(UIDirectionElement element)
    {
        if (element == null)
            return;
        if (baseDirectionContainer is UIDirectionPararell group)
            group.Add(element);
        else
            ((UIDirectionSequence)baseDirectionContainer).Enqueue(element);
    }

    public void Start()
    {
        if (isStarted)
            return;
        isStarted = true;
        baseDirectionContainer.Start();
    }

    public void Update()
    {
        if (isStarted && !baseDirectionContainer.IsFinished())
            baseDirectionContainer.Update();
    }

    /// <summary>
    /// Skips the playing step. A root sequence not yet started has no playing step, so nothing changes; screens
    /// that skip until finished check <see cref="IsStarted"/> first.
    /// </summary>
    public void Skip()
    {
        baseDirectionContainer.Skip();
        baseDirectionContainer.Update();
    }

    public bool IsFinished() => baseDirectionContainer.IsFinished();

    public void Reset()
    {
        isStarted = false;
        baseDirectionContainer = MakeRoot();
    }
}
