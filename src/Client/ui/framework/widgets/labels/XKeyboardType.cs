namespace Client;

/// <summary>The on-screen keyboard an input field asks for; a desktop keyboard serves them all.</summary>
public enum XKeyboardType
{
    Default = 0,
    ASCIICapable = 1,
    NumberPad = 4,
    EmailAddress = 7,
}
