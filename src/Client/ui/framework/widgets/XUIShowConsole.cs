namespace Client;

/// <summary>A button that toggles the developer console.</summary>
public class XUIShowConsole : Behaviour
{
    public void OnClick() => XGlobal.ui?.common.ToggleConsoleWindow();
}
