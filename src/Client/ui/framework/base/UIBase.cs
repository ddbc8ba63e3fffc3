namespace Client;

/// <summary>The small base of list items and views; it takes no part in the back protocol.</summary>
public class UIBase : Behaviour, IBase
{
    /// <summary>The local size of the widget on the same object; zero without one.</summary>
    public virtual Vector2 Size
    {
        get
        {
            var widget = GetComponent<UIWidget>();
            return widget != null ? new Vector2(widget.width, widget.height) : Vector2.zero;
        }
    }

    public virtual void Show() => gameObject.SetActive(true);

    public virtual bool IsShow() => gameObject.activeInHierarchy;

    public virtual void Hide() => gameObject.SetActive(false);

    public virtual void Refresh(UIEvent type, object data) { }

    public void ShowHide(bool show)
    {
        if (show)
            Show();
        else
            Hide();
    }
}
