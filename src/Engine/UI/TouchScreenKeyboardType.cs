namespace Engine;

/// <summary>The kind of on-screen keyboard a text field asks for; desktops type on the real one.</summary>
public enum TouchScreenKeyboardType
{
    Default,
    ASCIICapable,
    NumbersAndPunctuation,
    URL,
    NumberPad,
    PhonePad,
    NamePhonePad,
    EmailAddress,
}
