namespace Client;

/// <summary>The in-match top and title messages.</summary>
[Pending]
public class XPanel_IngameMessage : Behaviour
{
    public void ShowTop(Color color, string text, float duration, string sound) { }

    public void HideTop(bool clear) { }

    public void ShowTitle(TitleType type, string sound, string text, float duration) { }
}
