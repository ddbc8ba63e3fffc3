/*
 * Loads the stage groups of one mode and works as a cursor over them. The current, next and
 * previous getters go through GetGroup, which moves m_curGroup, so fetching a neighbour also pages
 * to it.
 */
namespace Client;

public partial class XPanel_MissionMain
{
    /// <summary>The stage groups of one stage mode, numbered from 1 without gaps, and the one being viewed.</summary>
    public class StageGroupCooker
    {
        public readonly OrderedDictionary<int, List<CSStageInfo>> m_stageGroupDic = new();
        public int m_curGroup;

        public StageGroupCooker(CSStageGameModeType type, int firstGroup)
        {
            var groups = XGlobal.proto?.Stage?.GetStagesByMode(type);
            if (groups != null)
                foreach (var (group, stages) in groups)
                    m_stageGroupDic[group] = stages;
            m_curGroup = firstGroup;
        }

        public List<CSStageInfo> GetGroup(int group)
        {
            // Set before the lookup, so a missing group still becomes the current one and yields
            // an empty list.
            m_curGroup = group;
            if (m_stageGroupDic.TryGetValue(group, out var stages))
                return stages;
            Debug.LogError(string.Format("wrong group:{0}", group));
            return [];
        }

        public List<CSStageInfo> GetCurGroup() => GetGroup(m_curGroup);

        public bool IsExitGroup(int group) => m_stageGroupDic.ContainsKey(group);

        /// <summary>
        /// Null means there is no further page and leaves m_curGroup alone. Count doubles as the
        /// last group number: with 5 groups, 5 &gt;= 5 stops here.
        /// </summary>
        public List<CSStageInfo> GetNextGroup() =>
            m_curGroup >= m_stageGroupDic.Count ? null : GetGroup(m_curGroup + 1);

        public List<CSStageInfo> GetPreviousGroup() => m_curGroup <= 1 ? null : GetGroup(m_curGroup - 1);
    }
}
