// The "char" group of game-server commands: each class is one API and carries its path.
namespace CS;

/// <summary>
/// The only path here with a capital inside the word, getChar; keep that case, since the string is
/// the request path.
/// </summary>
[NetCommand("api/char/getChar")]
public class CSNetCommand_GetChar : CSNetCommand;

/// <summary>
/// The path spells "cobat" and the class "Combat", so a search for one misses the other.
/// </summary>
[NetCommand("api/char/getcobatmissionreward")]
public class CSNetCommand_GetCombatMissionReward : CSNetCommand;

[NetCommand("api/char/insert")]
public class CSNetCommand_InsertCharacter : CSNetCommand;

[NetCommand("api/char/levelup")]
public class CSNetCommand_LevelupChar : CSNetCommand;

[NetCommand("api/char/skillup")]
public class CSNetCommand_SkillRankup : CSNetCommand;

public static partial class Cmd
{
    public static partial class Char
    {
        /// <summary>
        /// Nested, so callers name it Cmd.Char.ReqSelectSkin; Cmd is partial and gains its Relic
        /// and Talent groups elsewhere.
        /// </summary>
        [NetCommand("api/char/req_select_skin")]
        public class ReqSelectSkin : CSNetCommand;

        [NetCommand("api/char/req_unlock_skin")]
        public class ReqUnlockSkin : CSNetCommand;

        [NetCommand("api/char/SelectProfileIcon")]
        public class SelectProfileIcon : CSNetCommand;
    }
}
