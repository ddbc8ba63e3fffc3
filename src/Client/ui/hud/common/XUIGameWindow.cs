/*
 * Refreshes a match information window from the game's shared managers. Update calls RefreshLabels
 * each frame, which reads the player's record, the mode state and the gold, and StateTexts turns
 * state and seconds into label texts. Nothing is cached between frames, so the labels follow the
 * managers without any set-up call.
 */
namespace Client;

/// <summary>A match information window: kills and deaths, gold earned, the mode state and the time left.</summary>
public class XUIGameWindow : Behaviour
{
    /// <summary>
    /// RefreshLabels checks a label for null before writing it, so a template may leave labels out.
    /// </summary>
    public GameObject GoldLabel;
    public GameObject KeyLabel;
    public GameObject HeroLabel;
    public GameObject ItemLabel;
    public GameObject MapLabel;
    public GameObject GameModeStateLabel;
    public GameObject GameTimeLabel;
    public GameObject KillCountLabel;
    public GameObject MenuButton;
    public GameObject ChatButton;

    protected override void Update() => RefreshLabels();

    public void RefreshLabels()
    {
        var record = XGlobal.PlayerManager?.MyPlayerRecord;
        var state = XGlobal.GameModeManager?.State ?? XGameModeStateType.NA;
        // With no mode running the state is NA: the seconds are 0 and the mode's remaining time is
        // not read.
        var seconds =
            state == XGameModeStateType.NA ? 0 : RoundedSeconds(XGlobal.GameModeManager?.GameMode?.RemainedTime ?? 0f);
        if (KillCountLabel != null)
            XUIHelper.SetLabelText(KillCountLabel, $"Kill:{record?.killCount ?? 0}, Death:{record?.deathCount ?? 0}");
        if (GoldLabel != null)
            XUIHelper.SetLabelText(GoldLabel, (XGlobal.GameManager?.RewardManager?.GoldInGame ?? 0).ToString());
        // Time text comes only with Play, where 125 seconds read 2:05; other states return an
        // empty string, which clears the clock label.
        var (stateText, timeText) = StateTexts(state, seconds);
        if (GameTimeLabel != null)
            XUIHelper.SetLabelText(GameTimeLabel, timeText);
        if (GameModeStateLabel != null)
            XUIHelper.SetLabelText(GameModeStateLabel, stateText);
    }

    public static int RoundedSeconds(float remaining) => XStringHelper.ClockSeconds(remaining);

    /// <summary>The state's name, and the time as minutes and two-digit seconds while in play.</summary>
    public static (string state, string time) StateTexts(XGameModeStateType state, int seconds) =>
        state switch
        {
            XGameModeStateType.GetReady or XGameModeStateType.Setting or XGameModeStateType.CountDown => (
                LocalizeHelper.Get("Glossary/GAME_MODE_STATE_GET_READY"),
                ""
            ),
            XGameModeStateType.Play => (
                LocalizeHelper.Get("Glossary/GAME_MODE_STATE_PLAY"),
                string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    "{0}:{1:D2}",
                    seconds / 60,
                    seconds % 60
                )
            ),
            XGameModeStateType.Finish => (LocalizeHelper.Get("Glossary/GAME_MODE_STATE_FINISH"), ""),
            _ => ("", ""),
        };
}
