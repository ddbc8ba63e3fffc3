namespace CS;

/// <summary>The "achievement_cleared_list" sync block: achievement quests cleared and not yet announced.</summary>
public class NetData_Achievement_Clear_List
{
    public List<int> m_cleared_quest = [];
}
