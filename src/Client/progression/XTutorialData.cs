namespace Client;

/// <summary>The stored tutorial progress.</summary>
[Pending]
public class XTutorialData
{
    public bool IsCompleteTutorial(int id) => false;

    /// <summary>The ids of the cleared tutorials.</summary>
    public List<int> clearList = [];
}

[Pending]
public static class XTutorialDataLoader
{
    public static XTutorialData Load() => XES2.Load<XTutorialData>("tutorialdata");
}
