namespace Client;

/// <summary>The skill screen of a hero.</summary>
[Pending]
public class XPanel_CharSkill : XUIBasePanel
{
    public void Show(XModuleEntity hero) => gameObject.SetActive(true);

    public void BuildSpecializeSkillsEffectOff() { }

    public void SetSelectCallback(Action<int> onSelect) { }
}
