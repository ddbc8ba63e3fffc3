/*
 * Both setters go through Set, which shows one sprite, hides the other and records the state; a
 * missing sprite is skipped, yet IsActive still changes.
 */
namespace Client;

/// <summary>A two-sprite on/off button.</summary>
public class XWidget_ToggleButton : Behaviour
{
    public UISprite sprActivate;
    public UISprite sprDeactivate;

    [NonSerialized]
    bool isActive;

    public bool IsActive => isActive;

    public void SetActivate() => Set(true);

    public void SetDeactivate() => Set(false);

    void Set(bool on)
    {
        if (sprActivate != null)
            sprActivate.gameObject.SetActive(on);
        if (sprDeactivate != null)
            sprDeactivate.gameObject.SetActive(!on);
        isActive = on;
    }
}
