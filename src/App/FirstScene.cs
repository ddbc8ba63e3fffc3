using Engine;

namespace App;

/// <summary>Until the game boots itself, the window shows the named scene or the first of the build list.</summary>
public static class FirstScene
{
    public static void Open(string? name)
    {
        if (!string.IsNullOrWhiteSpace(name))
            SceneManager.LoadScene(name);
        else if (SceneManager.sceneCountInBuildSettings > 0)
            SceneManager.LoadScene(0);
    }
}
