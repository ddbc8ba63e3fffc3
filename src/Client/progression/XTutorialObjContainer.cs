namespace Client;

/// <summary>The tutorial's targets of one screen, registered by name.</summary>
[Pending]
public class XTutorialObjContainer : Behaviour
{
    public void Add(string name, GameObject target, bool cloneable) { }

    public void AddClone(string name, GameObject target, bool cloneable) { }

    public void DelayRegisterObject(string name, System.Action register) { }
}
