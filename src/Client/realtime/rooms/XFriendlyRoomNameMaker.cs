namespace Client;

/// <summary>Names friendly rooms on the room service.</summary>
public static class XFriendlyRoomNameMaker
{
    public const string Prefix = "friendly_";

    /// <summary>Every character but ASCII letters, digits and precomposed Hangul syllables, one for one.</summary>
    private static readonly System.Text.RegularExpressions.Regex s_unkept = new("[^a-zA-Z0-9가-힣]");

    /// <summary>"friendly_{mode}_{title}", trimmed, every character the service's names do not keep as "_".</summary>
    public static string Make(string roomTitle, string modeName) =>
        s_unkept.Replace((Prefix + modeName + "_" + roomTitle).Trim(), "_");

    public static bool isMakedRoomName(string roomName) => roomName != null && roomName.Contains(Prefix);
}
