namespace Client;

/// <summary>The four-day event attendance popup.</summary>
[Pending]
public class XWidget_EventAttendance_4Day : Behaviour, IUIBackbutton
{
    public void Build() => gameObject.SetActive(true);

    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeSelf;
}
