namespace Client;

/// <summary>A group of on/off buttons of which at most one is on; a second click on the one that is on empties it.</summary>
public class XWidget_RadioButton : Behaviour
{
    public XWidget_ToggleButton[] Btns = [];

    /// <summary>Stored for the group's owner; the group never calls it itself.</summary>
    [NonSerialized]
    public Action<string, byte> RadioClickAction;

    public void Init() => AllDeactiveBtns(null);

    public void SetActive(bool isActive) => gameObject.SetActive(isActive);

    public void AllDeactiveBtns(System.Action reset)
    {
        foreach (var btn in Btns)
        {
            if (btn == null)
                continue;
            btn.SetDeactivate();
            reset?.Invoke();
        }
    }

    public void SelectBtn(byte index, System.Action active, System.Action reset)
    {
        if (index >= Btns.Length)
            return;
        var btn = Btns[index];
        var wasOn = btn != null && btn.IsActive;
        AllDeactiveBtns(reset);
        if (btn == null || wasOn)
            return;
        btn.SetActivate();
        active?.Invoke();
    }
}
