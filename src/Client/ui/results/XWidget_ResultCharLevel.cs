/*
 * Shows a hero's icon, quest title and quest progress for a match result: Build fills the first
 * two from the actor and passes the quest to CharBuildQuestProgress, which can also be called
 * alone to refresh the count.
 */
namespace Client;

/// <summary>One hero of the PvP result: icon, its combat quest and the quest's place in its chain.</summary>
public class XWidget_ResultCharLevel : Behaviour
{
    public const string QuestTerm = "Code/GameResultCharacterQuest";

    public UI2DSprite sprChar;
    public UILabel lblCharQuestName;
    public UILabel lblCharQuestProgress;
    public XWidget_ProgressBarWithTable prbQuestPoint;
    public UILabel lblQuestPoint;

    [NonSerialized]
    private CSCharacterInfo m_charInfo;

    public CSCharacterInfo CharInfo => m_charInfo;

    public void Build(XModuleActor character, QuestInfo questInfo)
    {
        // Stored before the checks, so CharInfo follows the latest call even when nothing is
        // drawn; a null character clears it.
        m_charInfo = character != null ? character.CharacterInfo : null;
        if (sprChar == null || m_charInfo == null)
            return;
        sprChar.sprite2D = XUIHelper.GetCharIconSprite(m_charInfo, character.SkinInfo);
        if (lblCharQuestName != null)
            lblCharQuestName.text = m_charInfo.strName + " " + LocalizeHelper.Get(QuestTerm);
        CharBuildQuestProgress(questInfo);
    }

    public void CharBuildQuestProgress(QuestInfo questInfo)
    {
        if (lblCharQuestProgress == null || questInfo == null)
            return;
        // Index 2 in a chain of 5 reads (2/5); a chain that isn't found counts as 0.
        var group = XGlobal.proto?.Quest?.GetClearGroup(questInfo.clearGroupUID);
        lblCharQuestProgress.text = string.Format("({0}/{1})", questInfo.clearGroupIndex, group?.Count ?? 0);
    }
}
