/*
 * Rates a stage by comparing the highest FightingPower in the party, not the sum, with the stage's
 * combatPower. Build turns that level into lit pips, one shared colour and a difficulty word, and
 * prints the stage's power beside them. GetLevel holds the rule alone and touches no widget, so it
 * can be called without an instance.
 */
namespace Client;

/// <summary>How hard a stage is for a party: its strongest hero's power against the stage's, within 0.75 %.</summary>
public class XWidget_CombatDifficultyViewer : Behaviour
{
    const float EvenBand = 0.0075f;

    public XWiget_GridBuilder gridCombatDifficultyViewer;
    public UILabel lblCombatDifficulty;
    public UILabel lblStageCombatPower;
    public int GRID_VIEW_COLOR_NUMBER = 3;

    /// <summary>The pip colours by level, easy to hard.</summary>
    public Color[] levelColors =
    [
        new(0.27f, 0.83f, 0.51f, 1f),
        new(1f, 0.79f, 0.24f, 1f),
        new(0.94f, 0.28f, 0.31f, 1f),
    ];

    /// <summary>0 easy, 1 normal, 2 hard: within the band either side of the stage's power reads normal.</summary>
    public static int GetLevel(int partyPower, int stagePower)
    {
        // For a stage power of 10000 the band is 75: up to 9925 is hard, 9926 to 10075 is normal,
        // and 10076 or more is easy.
        var band = stagePower * EvenBand;
        if (partyPower <= stagePower - band)
            return 2;
        return partyPower <= stagePower + band ? 1 : 0;
    }

    public void Build(CSStageInfo stage, List<XModuleActor> party)
    {
        if (party == null || gridCombatDifficultyViewer == null || stage == null)
            return;
        // Null heroes are skipped, and an empty party counts as power 0, which reads as hard
        // against any stage power of zero or more.
        var power = 0;
        foreach (var hero in party)
            if (hero != null)
                power = Math.Max(power, hero.FightingPower);
        var level = GetLevel(power, stage.combatPower);
        var pips = gridCombatDifficultyViewer.Build(GRID_VIEW_COLOR_NUMBER);
        for (var i = 0; i < pips.Length; i++)
        {
            var colour = pips[i].transform.Find("Color")?.GetComponent<UISprite>();
            if (colour == null)
                continue;
            // Lights level + 1 pips: one for easy, two for normal, three for hard. The lit pips
            // share the level's colour instead of each having its own.
            colour.gameObject.SetActive(i <= level);
            if (level < levelColors.Length)
                colour.color = levelColors[level];
        }
        if (lblStageCombatPower != null)
            lblStageCombatPower.text = stage.combatPower.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (lblCombatDifficulty != null)
            lblCombatDifficulty.text = XUIHelper.GetString(
                level switch
                {
                    0 => CSStageDifficulty.Easy,
                    1 => CSStageDifficulty.Normal,
                    _ => CSStageDifficulty.Hard,
                }
            );
    }
}
