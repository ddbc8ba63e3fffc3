using System.Globalization;
using System.Xml.Serialization;

namespace Client;

[XmlRoot("t1")]
public class TutorialInfoXML : IProtoInfoXML<TutorialInfo>
{
    [XmlElement("tutorial")]
    public List<TutorialInfo> dataList { get; set; } = new();
}

/// <summary>
/// The tutorial scripts: tutorial id to its steps in order of first appearance, and the target id under which
/// each screen object takes part in tutorials.
/// </summary>
public class XProtoInfoManager_TutorialScript : OrderedDictionary<int, TutorialGroup>, CSProtoInfoManagerBase
{
    public Dictionary<string, int> tutoObjectIDDic = new();

    public string Filename { get; private set; } = string.Empty;

    public bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Server;

    public void RemoveNotTagedContents(CSProtoInfoManagers protos) { }

    /// <summary>A bad side name or target id fails the load; a document that gives no table keeps the old one.</summary>
    public bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<TutorialInfo, TutorialInfoXML>(loader);
        if (rows == null)
            return false;
        Filename = loader.Filename;
        Clear();
        tutoObjectIDDic.Clear();
        foreach (var row in rows)
        {
            if (!TryGetValue(row.tutorialID, out var group))
                Add(row.tutorialID, group = new TutorialGroup(row.tutorialID));
            if (!string.IsNullOrEmpty(row.strExplainLocation))
                foreach (var part in row.strExplainLocation.Split(','))
                {
                    if (!TryParseLocation(part, out var location))
                        throw Bad(row, $"explain_location {part}");
                    row.explainLocType |= location;
                }
            group.Add(row);
            IndexTargets(row);
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    /// <summary>Only the exact names of the sides are accepted; numbers are not.</summary>
    private static bool TryParseLocation(string text, out TutoImgLocation location)
    {
        location = TutoImgLocation.None;
        foreach (var value in Enum.GetValues<TutoImgLocation>())
            if (value.ToString() == text)
            {
                location = value;
                return true;
            }
        return false;
    }

    /// <summary>Names pair with target ids by position; a name seen before keeps its first id.</summary>
    private void IndexTargets(TutorialInfo row)
    {
        if (string.IsNullOrEmpty(row.gameObjectName) || string.IsNullOrEmpty(row.targetIDs))
            return;
        var names = row.gameObjectName.Split(',');
        var ids = row.targetIDs.Split(',');
        for (var i = 0; i < names.Length; i++)
        {
            if (tutoObjectIDDic.ContainsKey(names[i]))
            {
                CSLog.Error(
                    "gameObject name Already Exist : {0} / ID {1} / Order {2}",
                    names[i],
                    row.tutorialID,
                    row.order
                );
                continue;
            }
            if (i >= ids.Length)
                continue;
            if (!int.TryParse(ids[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                throw Bad(row, $"target_id {ids[i]}");
            tutoObjectIDDic.Add(names[i], id);
        }
    }

    private ProtoInfoXmlException Bad(TutorialInfo row, string what) =>
        new(Filename, what, ProtoInfoCheck.LineOf(row), 0);

    /// <summary>A tutorial without a reward count of its own shows the final count of the tutorial before it.</summary>
    public bool Cooking(CSProtoInfoManagers protos)
    {
        var conditions = protos?.TutorialCondition;
        foreach (var (tutorialId, group) in this)
        {
            if (group.NotClearedReward > 0)
                continue;
            var prev = conditions?.GetPrevConditionTutorialInfo(tutorialId);
            if (prev != null && TryGetValue(prev.id, out var prevGroup))
                group.SetPrevTutorialRewardUp(prevGroup.GetRewardFinalUp);
        }
        return true;
    }

    public int GetTargetID(string gameObjectName)
    {
        if (gameObjectName != null && tutoObjectIDDic.TryGetValue(gameObjectName, out var id))
            return id;
        CSLog.Error("gameObject name Not Exist : {0} ", gameObjectName);
        return 0;
    }

    /// <summary>The target id of a screen object in the loaded script table; 0 when it has none.</summary>
    public static int GetGameObjectTutorialTargetID(string gameObjectName)
    {
        if (XGlobal.proto?.TutorialScript is { } table)
            return table.GetTargetID(gameObjectName);
        CSLog.Error("gameObject name Not Exist : {0} ", gameObjectName);
        return 0;
    }
}
