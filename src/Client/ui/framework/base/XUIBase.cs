namespace Client;

/// <summary>The root of the game's UI components, with the defaults of the back protocol.</summary>
public class XUIBase : Behaviour, ICommonBackableUI, IUIScreen
{
    public virtual bool IsActive() => this != null && gameObject.activeInHierarchy;

    public virtual void Hide()
    {
        if (this != null)
            gameObject.SetActive(false);
    }

    public virtual bool IsBackable() => true;

    public virtual bool IsLeaf() => false;

    public virtual string GetName() => this != null ? gameObject.name : string.Empty;

    public virtual bool Back() => true;

    public virtual void SetPopupFunc(
        Action<ICommonBackableUI> registerPopup,
        Action<ICommonBackableUI> releasePopup
    ) { }
}
