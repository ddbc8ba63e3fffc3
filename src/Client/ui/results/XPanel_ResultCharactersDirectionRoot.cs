namespace Client;

/// <summary>The players' heroes posed after a match.</summary>
[Pending]
public class XPanel_ResultCharactersDirectionRoot : Behaviour
{
    public void Init() { }

    public void CreatePlayerCharacterObject(XPlayerManager roster, List<XModuleEntity> entities, System.Action done) { }

    public void Show(XPlayerManager roster, System.Action done) => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public bool IsPlayedCharacterAniSound() => false;
}
