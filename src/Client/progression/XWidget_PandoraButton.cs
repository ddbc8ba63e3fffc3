namespace Client;

/// <summary>The home's pandora box button with its cool-time display.</summary>
[Pending]
public class XWidget_PandoraButton : Behaviour
{
    public void SetActive(bool show) => gameObject.SetActive(show);

    public void Build(System.Action onClick) { }
}
