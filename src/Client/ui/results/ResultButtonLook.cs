namespace Client;

/// <summary>
/// Skip, Open Boxes and a result's way out stand at one place, each taking the last one's place as the presentation
/// goes on, so a player pressing on through it meets a button that a click of his brought there a moment before.
/// The interface drops a press on it then, as the same hand clicking again; the button wears the grey plate for as
/// long as it would, and its own look as soon as a press on it is taken, so no button that does nothing looks live.
/// </summary>
public static class ResultButtonLook
{
    /// <summary>Greys the button while a press on it does nothing, for the interface or, when held, for the result itself.</summary>
    public static void Follow(XWidget_Button button, bool heldByResult = false)
    {
        if (button == null)
            return;
        var held = heldByResult || UICamera.HoldsBackPressOn(button.gameObject);
        if (button.IsDisable != held)
            button.SetDisable(held);
    }

    /// <summary>The look of a button given by its object: its own when it has none.</summary>
    public static void Follow(GameObject button)
    {
        if (button != null && button.GetComponent<XWidget_Button>() is { } look)
            Follow(look);
    }
}
