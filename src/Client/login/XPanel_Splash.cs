namespace Client;

/// <summary>The splash shown at the first start.</summary>
[Pending]
public class XPanel_Splash : Behaviour
{
    public void Init() { }

    public void Show(System.Action onDone)
    {
        gameObject.SetActive(true);
        onDone?.Invoke();
    }

    public void Hide() => gameObject.SetActive(false);
}
