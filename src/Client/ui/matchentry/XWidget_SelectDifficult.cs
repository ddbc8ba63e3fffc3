namespace Client;

/// <summary>The special-dungeon difficulty choice.</summary>
[Pending]
public class XWidget_SelectDifficult : Behaviour, IUIBackbutton
{
    public void Show(int modeGroupId) => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
