namespace XLevel;

/// <summary>
/// Base of the level authoring components: an object of a level scene that stands for one node of the level
/// document. Its fields mirror the node's members; <see cref="GenerateData"/> turns the object and the objects
/// below it into the node.
/// </summary>
public class XLevelDataEntity : Behaviour
{
    /// <summary>A leaf stands for a node that never has children.</summary>
    public virtual bool IsLeaf() => false;

    /// <summary>Fills the node from this object and its children; does nothing once the run holds an error.</summary>
    public virtual void PushData(LevelDataEntity data, GenerationReport report) => PushCommon(data, report);

    /// <summary>A new, empty node of the kind this component makes.</summary>
    public virtual LevelDataEntity GetDataInstance() => new LevelDataEntity();

    public LevelDataEntity GenerateData(GenerationReport report)
    {
        var data = GetDataInstance();
        PushData(data, report);
        return data;
    }

    public static bool HasChildren(XLevelDataEntity child) => child != null;

    /// <summary>
    /// The step every node shares: its name, unique within its area, and its children. Below a group every child
    /// object becomes a node (a plain group when it carries no level component); below a leaf a child with a level
    /// component is an error and other children (models) are left out.
    /// </summary>
    protected void PushCommon(LevelDataEntity data, GenerationReport report)
    {
        if (report.errorOccured)
            return;
        var objectName = gameObject.name;
        if (report.nameList.TryGetValue(objectName, out var earlier))
        {
            report.Fail(string.Format("duplicated entity name:{0}", objectName), earlier, gameObject);
            return;
        }
        report.nameList[objectName] = gameObject;
        data.name = objectName;
        var children = new List<LevelDataEntity>();
        foreach (Transform child in transform)
        {
            var component = child.GetComponent<XLevelDataEntity>();
            if (IsLeaf())
            {
                if (HasChildren(component))
                {
                    report.Fail(string.Format("Leaf can't have children:{0}", objectName), gameObject);
                    return;
                }
                continue;
            }
            if (!HasChildren(component))
                component = child.gameObject.AddComponent<XLevelDataEntity>();
            var node = component.GenerateData(report);
            if (report.errorOccured)
                return;
            children.Add(node);
        }
        data.children = children.ToArray();
    }

    /// <summary>The state of one generation run: what encloses the node being made, names seen, and the first error.</summary>
    public class GenerationReport
    {
        /// <summary>The kinds of the triggers that enclose the node being made.</summary>
        public HashSet<TriggerType> triggersOnBranch = [];

        /// <summary>The team of the first actor met since the last trigger was entered.</summary>
        public CS.XTeamEnum spawnTriggerTeam = CS.XTeamEnum.NA;

        public bool errorOccured;
        public string errorMessage;

        /// <summary>The objects to point the designer to.</summary>
        public List<GameObject> causedObjects = [];

        /// <summary>Node names of the current area (or the decoration).</summary>
        public Dictionary<string, GameObject> nameList = new();

        /// <summary>Targets of the combat and kill-group triggers of the current area, with the first trigger naming each.</summary>
        public Dictionary<string, GameObject> targetEntityList = new();

        /// <summary>Actor tags of the whole level.</summary>
        public Dictionary<string, GameObject> actionTagList = new();

        public List<XLevelActionEntity> actionEntityList = [];

        /// <summary>Targets of the action-entity triggers, with the first trigger naming each.</summary>
        public Dictionary<string, GameObject> actionTriggerTargetList = new();

        /// <summary>Stops the run with a message and the objects that caused it.</summary>
        public void Fail(string message, params GameObject[] caused)
        {
            errorOccured = true;
            errorMessage = message;
            foreach (var go in caused)
                if (go != null)
                    causedObjects.Add(go);
        }
    }
}
