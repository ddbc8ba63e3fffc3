namespace Client;

/// <summary>The stored tutorial progress.</summary>
[Pending]
public class XTutorialData
{
    public bool IsCompleteTutorial(int id) => false;
}

[Pending]
public static class XTutorialDataLoader
{
    public static XTutorialData Load() => XES2.Load<XTutorialData>("tutorialdata");
}
