namespace Client;

/// <summary>The data-driven tutorial engine.</summary>
[Pending]
public static class XTutorialManager
{
    public static bool IsProgressTutorial(TutorialType type) => false;

    public static int GetCurOrder() => 0;

    public static bool NextTutorial(TutorialType type, float delay) => false;
}
