namespace Client;

/// <summary>One line of a choice list (a language, a chat channel) with a toggle; it reports when it becomes selected.</summary>
public class XWidget_Select : Behaviour
{
    public UILabel lblText;
    public UIToggle toggleSelect;

    [NonSerialized]
    System.Action onSelect;

    public event System.Action OnSelect
    {
        add => onSelect += value;
        remove => onSelect -= value;
    }

    public void Setting(string text, Sprite spr, bool active, System.Action onSelect)
    {
        if (lblText != null)
            lblText.text = text;
        this.onSelect = onSelect;
        Select(active);
        if (toggleSelect == null)
            return;
        toggleSelect.onChange.Clear();
        EventDelegate.Add(toggleSelect.onChange, OnChanged);
    }

    public void Select(bool isSelect)
    {
        if (toggleSelect != null)
            toggleSelect.Set(isSelect, true);
    }

    public void OnChanged()
    {
        if (toggleSelect != null && toggleSelect.value)
            onSelect?.Invoke();
    }
}
