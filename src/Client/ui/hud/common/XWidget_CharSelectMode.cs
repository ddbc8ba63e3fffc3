namespace Client;

/// <summary>The relay's hero-order selection shown in its setting state.</summary>
[Pending]
public class XWidget_CharSelectMode : Behaviour
{
    public void Init() => gameObject.SetActive(false);

    public void SetActive(bool active) => gameObject.SetActive(active);
}
