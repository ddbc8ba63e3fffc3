namespace Client;

/// <summary>
/// Sets up a touch-controls layout: the stick follows the player's stick-mode option and is sized for the screen's
/// pixel density, 1 cm at the standard density.
/// </summary>
public class XVirtualKeyControl : Behaviour
{
    /// <summary>The layout's stick; none until <see cref="Init"/> finds one.</summary>
    public XVirtualJoyStickCustom ctrl;

    [NonSerialized]
    public XVirtualJoyStickCustom stick;

    public float standardDPI = 480f;

    public void Init()
    {
        if (ctrl == null)
        {
            Debug.LogError("The touch controller is not assigned.");
            return;
        }
        ctrl.Init();
        SetSick();
        if (stick == null)
            return;
        gameObject.SetActive(true);
        HideStick();
    }

    /// <summary>The layout's stick, in the mode the player's option asks for.</summary>
    public void SetSick()
    {
        stick = ctrl;
        stick?.SetIsMovableMode();
    }

    /// <summary>The stick's width in centimetres: 1.0 at 480 dpi, 1.3 at 320, 0.7 at 640; a density of 0 counts as standard.</summary>
    public float StickSizeCm(float dpi)
    {
        var d = dpi > 0f ? dpi : standardDPI;
        return (standardDPI - d) * 3f / 1600f + 1f;
    }

    public void HideStick() => stick?.ShowStick(false);

    public void ShowStick() => stick?.ShowStick(true);

    public void SetActive(bool isActive) => gameObject.SetActive(isActive);
}
