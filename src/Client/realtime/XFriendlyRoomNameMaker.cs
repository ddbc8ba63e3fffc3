namespace Client;

/// <summary>Names friendly rooms on the room service.</summary>
public static class XFriendlyRoomNameMaker
{
    public const string Prefix = "friendly_";

    /// <summary>"friendly_{mode}_{title}", trimmed, every character but ASCII letters, digits and Hangul as "_".</summary>
    public static string Make(string roomTitle, string modeName)
    {
        var name = (Prefix + modeName + "_" + roomTitle).Trim();
        var chars = name.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            if (!IsKept(chars[i]))
                chars[i] = '_';
        return new string(chars);
    }

    private static bool IsKept(char c) => char.IsAsciiLetterOrDigit(c) || c is >= '\uAC00' and <= '\uD7A3';

    public static bool isMakedRoomName(string roomName) => roomName != null && roomName.Contains(Prefix);
}
