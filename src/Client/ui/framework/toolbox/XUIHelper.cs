/*
 * Reads and changes labels, sprites, buttons and toggles through their game objects. The methods
 * that take a parent and a name go through Child, which searches below the parent and logs a miss,
 * and then mostly hand the found object to the direct method. A missing label is logged when its
 * text is read or written, while a missing sprite, or a missing label in a colour change, is
 * passed over silently. The toggle methods and SetChildButtonEnabled expect their component to be
 * there.
 */
using System.Text;

namespace Client;

/// <summary>UI operations that screens of every scene call instead of touching widgets directly.</summary>
public static partial class XUIHelper
{
    /// <summary>Shared by the operations that assemble a text; each clears it first.</summary>
    private static readonly StringBuilder builder = new();

    /// <summary>Days of a ranking season week.</summary>
    public const int m_seasonWeek = 7;

    private static readonly Color s_disabledGrey = new(0.5f, 0.5f, 0.5f, 1f);

    public static void SetLabelText(GameObject go, string text)
    {
        var label = go != null ? go.GetComponent<UILabel>() : null;
        if (label == null)
        {
            CSLog.Error("Not Found Component UILabel from " + go?.name);
            return;
        }
        label.text = text;
    }

    /// <summary>
    /// Gives an empty string, not null, when the object or its label is missing, so callers can use
    /// the result without a check.
    /// </summary>
    public static string GetLabelText(GameObject go)
    {
        var label = go != null ? go.GetComponent<UILabel>() : null;
        if (label != null)
            return label.text;
        CSLog.Error("Not Found Component UILabel from " + go?.name);
        return string.Empty;
    }

    public static void SetLabelColor(GameObject go, Color color)
    {
        var label = go != null ? go.GetComponent<UILabel>() : null;
        if (label != null)
            label.color = color;
    }

    public static void SetSprite(GameObject go, string spriteName)
    {
        var sprite = go != null ? go.GetComponent<UISprite>() : null;
        if (sprite != null)
            sprite.spriteName = spriteName;
    }

    public static void SetButtonSprite(GameObject go, string spriteName)
    {
        var button = go != null ? go.GetComponent<UIButton>() : null;
        if (button == null)
            return;
        // All four states get the same picture; setting only the normal one would let the old
        // sprite come back on hover, press or disable.
        button.normalSprite = spriteName;
        button.hoverSprite = spriteName;
        button.pressedSprite = spriteName;
        button.disabledSprite = spriteName;
    }

    public static void SetSpriteColor(GameObject go, Color color)
    {
        var sprite = go != null ? go.GetComponent<UISprite>() : null;
        if (sprite != null)
            sprite.color = color;
    }

    /// <summary>Enables or disables every button of the subtree and whitens or greys every sprite on the way.</summary>
    public static void SetButtonEnabled(GameObject go, bool enabled)
    {
        if (go == null)
            return;
        var button = go.GetComponent<UIButton>();
        if (button != null)
            button.isEnabled = enabled;
        var sprite = go.GetComponent<UISprite>();
        if (sprite != null)
            sprite.color = enabled ? Color.white : s_disabledGrey;
        var t = go.transform;
        // Recurses by child index, so inactive children are reached too. A greyed parent therefore
        // greys its icons, and enabling sets them to white whatever colour they had before.
        for (var i = 0; i < t.childCount; i++)
            SetButtonEnabled(t.GetChild(i).gameObject, enabled);
    }

    public static void SetComboBoxChecked(GameObject go, bool check) => go.GetComponent<UIToggle>().value = check;

    public static bool IsComboBoxChecked(GameObject go) => go.GetComponent<UIToggle>().value;

    public static bool IsComboBoxChecked(UIToggle toggle) => toggle.value;

    /// <summary>
    /// Logs a failed search once and returns null, so the callers only test for null and stay quiet
    /// themselves.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = XHelper.FindRecursively(parent, name);
        if (child == null)
            CSLog.Error("Not Found GameObject:" + name);
        return child;
    }

    public static void SetChildSprite(GameObject parent, string name, string spriteName)
    {
        var child = Child(parent, name);
        if (child != null)
            SetSprite(child, spriteName);
    }

    public static void SetChildLabelText(GameObject parent, string name, string text)
    {
        var child = Child(parent, name);
        if (child != null)
            SetLabelText(child, text);
    }

    public static string GetChildLabelText(GameObject parent, string name)
    {
        var child = Child(parent, name);
        return child != null ? GetLabelText(child) : string.Empty;
    }

    /// <summary>A button's caption is its descendant named "Label".</summary>
    public static void SetChildButtonText(GameObject parent, string name, string text)
    {
        // Two searches follow each other: this one finds the button, and SetChildLabelText then
        // looks for "Label" below it. Either one logs its own miss.
        var child = Child(parent, name);
        if (child != null)
            SetChildLabelText(child, "Label", text);
    }

    public static string GetChildButtonText(GameObject parent, string name)
    {
        var child = Child(parent, name);
        return child != null ? GetChildLabelText(child, "Label") : string.Empty;
    }

    /// <summary>
    /// Reads an input field like a button, so the result is the text its "Label" descendant shows.
    /// </summary>
    public static string GetChildInputText(GameObject parent, string name) => GetChildButtonText(parent, name);

    public static void SetChildWidgetActive(GameObject parent, string name, bool active)
    {
        var child = Child(parent, name);
        if (child != null)
            child.SetActive(active);
    }

    public static void SetChildButtonEnabled(GameObject parent, string name, bool enabled)
    {
        var child = Child(parent, name);
        // Touches only the button on this child; unlike SetButtonEnabled it leaves nested buttons
        // and sprite colours alone.
        if (child != null)
            child.GetComponent<UIButton>().isEnabled = enabled;
    }

    public static bool IsChildComboBoxChecked(GameObject parent, string name)
    {
        var child = Child(parent, name);
        // A missing child counts as unchecked.
        return child != null && IsComboBoxChecked(child);
    }
}
