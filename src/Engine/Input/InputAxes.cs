namespace Engine;

/// <summary>The named axes and buttons: keyboard, mouse and pad bindings of each.</summary>
internal static class InputAxes
{
    public sealed class Axis
    {
        public KeyCode[] negative = [];
        public KeyCode[] positive = [];
        public string? pad;
        public float value;
    }

    /// <summary>Units per second a keyboard axis moves towards its keys, and falls back to rest.</summary>
    public const float Sensitivity = 3f;

    /// <summary>Pad readings nearer rest than this count as rest.</summary>
    public const float DeadZone = 0.19f;

    public static readonly Dictionary<string, Axis> axes = new()
    {
        ["Horizontal"] = new Axis
        {
            negative = [KeyCode.LeftArrow, KeyCode.A],
            positive = [KeyCode.RightArrow, KeyCode.D],
            pad = "Pad X",
        },
        ["Vertical"] = new Axis
        {
            negative = [KeyCode.DownArrow, KeyCode.S],
            positive = [KeyCode.UpArrow, KeyCode.W],
            pad = "Pad Y",
        },
        // The game's pad names: the left stick alone, no keys, so a pad never fights the move keys.
        ["Left_Horizontal"] = new Axis { pad = "Pad X" },
        ["Left_Vertical"] = new Axis { pad = "Pad Y" },
    };

    public static readonly Dictionary<string, KeyCode[]> buttons = new()
    {
        ["Fire1"] = [KeyCode.LeftControl, KeyCode.Mouse0, KeyCode.JoystickButton0],
        ["Fire2"] = [KeyCode.LeftAlt, KeyCode.Mouse1, KeyCode.JoystickButton1],
        ["Fire3"] = [KeyCode.LeftShift, KeyCode.Mouse2, KeyCode.JoystickButton2],
        ["Jump"] = [KeyCode.Space, KeyCode.JoystickButton3],
        ["Submit"] = [KeyCode.Return, KeyCode.KeypadEnter, KeyCode.JoystickButton0],
        ["Cancel"] = [KeyCode.Escape, KeyCode.JoystickButton1],
        // The game's pad buttons by the usual layout: face buttons bottom, right, left, top; shoulders; triggers.
        ["A_Button"] = [KeyCode.JoystickButton0],
        ["B_Button"] = [KeyCode.JoystickButton1],
        ["X_Button"] = [KeyCode.JoystickButton2],
        ["Y_Button"] = [KeyCode.JoystickButton3],
        ["Left_Bumper"] = [KeyCode.JoystickButton4],
        ["Right_Bumper"] = [KeyCode.JoystickButton5],
        ["Left_Trigger"] = [KeyCode.JoystickButton10],
        ["Right_Trigger"] = [KeyCode.JoystickButton11],
    };

    static readonly Dictionary<string, KeyCode> s_keyNames = BuildKeyNames();

    /// <summary>Key names as text: "a", "1", "space", "left shift", "up", "[1]" for the keypad.</summary>
    public static KeyCode KeyByName(string name)
    {
        if (s_keyNames.TryGetValue(name.ToLowerInvariant(), out var key))
            return key;
        throw new ArgumentException($"Input key named \"{name}\" is unknown", nameof(name));
    }

    static Dictionary<string, KeyCode> BuildKeyNames()
    {
        var names = new Dictionary<string, KeyCode>();
        foreach (var key in Enum.GetValues<KeyCode>())
            names.TryAdd(key.ToString().ToLowerInvariant(), key);
        for (var i = 0; i <= 9; i++)
        {
            names[i.ToString(System.Globalization.CultureInfo.InvariantCulture)] = KeyCode.Alpha0 + i;
            names[$"[{i}]"] = KeyCode.Keypad0 + i;
        }
        names["up"] = KeyCode.UpArrow;
        names["down"] = KeyCode.DownArrow;
        names["left"] = KeyCode.LeftArrow;
        names["right"] = KeyCode.RightArrow;
        names["left shift"] = KeyCode.LeftShift;
        names["right shift"] = KeyCode.RightShift;
        names["left ctrl"] = KeyCode.LeftControl;
        names["right ctrl"] = KeyCode.RightControl;
        names["left alt"] = KeyCode.LeftAlt;
        names["right alt"] = KeyCode.RightAlt;
        names["enter"] = KeyCode.KeypadEnter;
        names["page up"] = KeyCode.PageUp;
        names["page down"] = KeyCode.PageDown;
        names["`"] = KeyCode.BackQuote;
        names["-"] = KeyCode.Minus;
        names["="] = KeyCode.Equals;
        names["["] = KeyCode.LeftBracket;
        names["]"] = KeyCode.RightBracket;
        names[";"] = KeyCode.Semicolon;
        names["'"] = KeyCode.Quote;
        names[","] = KeyCode.Comma;
        names["."] = KeyCode.Period;
        names["/"] = KeyCode.Slash;
        names["\\"] = KeyCode.Backslash;
        names["mouse 0"] = KeyCode.Mouse0;
        names["mouse 1"] = KeyCode.Mouse1;
        names["mouse 2"] = KeyCode.Mouse2;
        for (var i = 0; i < 20; i++)
            names[$"joystick button {i}"] = KeyCode.JoystickButton0 + i;
        return names;
    }
}
