namespace Client;

/// <summary>
/// Open Boxes takes Skip's place as the presentation goes on, so a player pressing on through it meets a button that
/// a click of his brought there a moment before. The interface drops a press on it then, as the same hand clicking
/// again; the button wears the grey plate for as long as it would, and its own look as soon as a press on it is
/// taken, so no button that does nothing looks live. The ways out stand elsewhere, and wear it only when the same
/// holds for them.
/// </summary>
public static class ResultButtonLook
{
    /// <summary>Greys the button while the interface would drop a press on it.</summary>
    public static void Follow(XWidget_Button button)
    {
        if (button == null)
            return;
        var held = UICamera.HoldsBackPressOn(button.gameObject);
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
