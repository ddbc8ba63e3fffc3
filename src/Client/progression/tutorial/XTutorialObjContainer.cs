namespace Client;

/// <summary>
/// A screen's register of the objects tutorial steps point at, by the names the scripts use. Objects that exist
/// only after a later build register through an action that runs the first time their name is looked up.
/// </summary>
public class XTutorialObjContainer : Behaviour
{
    [Serializable]
    public class TutorialEntity
    {
        public string name = "";
        public GameObject target;
        public bool Cloneable = true;

        [NonSerialized]
        public bool IsCloneEntity;

        [NonSerialized]
        public Transform OriginParent;

        [NonSerialized]
        public int OriginSiblingIdx;

        [NonSerialized]
        public bool HasOrigin;

        public TutorialEntity() { }

        public TutorialEntity(string name, GameObject target, bool cloneable, bool isClone)
        {
            this.name = name;
            this.target = target;
            Cloneable = cloneable;
            IsCloneEntity = isClone;
            RecordOrigin();
        }

        public void RecordOrigin()
        {
            HasOrigin = true;
            OriginParent = target != null ? target.transform.parent : null;
            OriginSiblingIdx = target != null ? target.transform.GetSiblingIndex() : 0;
        }
    }

    /// <summary>Entries in registration order, template entries first; lookups take the first of a name.</summary>
    public List<TutorialEntity> objects = [];

    [NonSerialized]
    readonly Dictionary<string, System.Action> delayRegisterDic = [];

    public TutorialEntity Find(string name)
    {
        foreach (var entry in objects)
            if (string.Equals(entry.name, name, StringComparison.Ordinal))
                return entry;
        return null;
    }

    public void Add(string name, GameObject target, bool cloneable)
    {
        if (target == null)
        {
            CSLog.Warning("XTutorialObjContainer.Add() : target is null !!");
            return;
        }
        var entry = Find(name);
        if (entry == null)
        {
            objects.Add(new TutorialEntity(name, target, cloneable, false));
            return;
        }
        Replace(entry, target, cloneable);
    }

    /// <summary>Registers a copy the screen made and placed itself; a copy it replaces that no lookup copies goes.</summary>
    public void AddClone(string name, GameObject target, bool cloneable)
    {
        var entry = Find(name);
        if (entry == null)
        {
            objects.Add(new TutorialEntity(name, target, cloneable, true));
            return;
        }
        if (!cloneable && entry.target != null && entry.target != target)
            Destroy(entry.target);
        Replace(entry, target, cloneable);
        entry.IsCloneEntity = true;
    }

    // The registering screens activate the new object again right after the call. A different object has a place
    // of its own: it returns there, not where the object it replaces sat (a rebuilt list may have destroyed that).
    static void Replace(TutorialEntity entry, GameObject target, bool cloneable)
    {
        var other = entry.target != target;
        entry.target = target;
        if (other && target != null)
            entry.RecordOrigin();
        entry.Cloneable = cloneable;
        if (target != null)
            target.SetActive(false);
    }

    public void DelayRegisterObject(string name, System.Action register) => delayRegisterDic[name] = register;

    /// <summary>Runs the name's registration action at most once.</summary>
    public void CallDelayRegistObject(string name)
    {
        if (!delayRegisterDic.TryGetValue(name, out var register) || register == null)
            return;
        delayRegisterDic[name] = null;
        register();
    }

    public void Clear(string name)
    {
        var entry = Find(name);
        if (entry == null)
            return;
        entry.target = null;
        entry.Cloneable = false;
    }

    public void Clear()
    {
        foreach (var entry in objects)
        {
            entry.target = null;
            entry.Cloneable = false;
        }
        delayRegisterDic.Clear();
    }

    public Transform GetTutorialTargetTransform(string name)
    {
        CallDelayRegistObject(name);
        var entry = Find(name);
        return entry?.target != null ? entry.target.transform : null;
    }

    /// <summary>The object moved under the parent keeping its world place; a cloneable entry hands out a copy.</summary>
    public GameObject GetTutorialTargetObject(string name, Transform parent)
    {
        CallDelayRegistObject(name);
        var entry = Find(name);
        if (entry?.target == null)
            return null;
        if (!entry.HasOrigin)
            entry.RecordOrigin();
        var target = entry.target.transform;
        if (!entry.Cloneable)
        {
            target.SetParent(parent, true);
            return entry.target;
        }
        var copy = Instantiate(entry.target, target.position, target.rotation, parent);
        copy.transform.localScale = target.localScale;
        return copy;
    }

    public Transform GetOriginParent(string name)
    {
        var entry = Find(name);
        if (entry == null || entry.Cloneable)
            return null;
        if (!entry.IsCloneEntity)
            return entry.OriginParent;
        if (entry.target != null)
            entry.target.SetActive(false);
        return null;
    }

    public int GetSibilingIdx(string name)
    {
        var entry = Find(name);
        return entry == null || entry.Cloneable ? 0 : entry.OriginSiblingIdx;
    }

    /// <summary>The first registered object of the name, left where it is; for screens that wire their own copies.</summary>
    public GameObject FindTarget(string name) => GetTutorialTargetTransform(name)?.gameObject;
}
