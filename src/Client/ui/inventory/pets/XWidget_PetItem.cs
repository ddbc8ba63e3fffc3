namespace Client;

/// <summary>A pet of the pet list: the hero list's icon with the pet's soul dust towards its next level or summon.</summary>
public class XWidget_PetItem : XWidget_CharItem
{
    public UILabel lblExp;
    public UIProgressBar prbExp;

    public void Build(
        XModuleActor character,
        Sprite spr,
        bool seleceted,
        bool disable,
        Action<int> onClick,
        System.Action onRefresh
    )
    {
        SetSoulDust(character);
        Build(character, spr, seleceted, disable, onClick, false, onRefresh);
        SetOpenInfo(out _);
        RefreshOpenInfo();
    }

    public void Refresh(XModuleActor character) => SetSoulDust(character);

    /// <summary>Dust held against the summon price or the next level's need; "MAX" in red once there is none.</summary>
    public void SetSoulDust(XModuleActor character)
    {
        if (character == null)
            return;
        XPetProgress.Of(character, out var have, out var need, out var hasNext);
        if (prbExp != null)
        {
            prbExp.gameObject.SetActive(hasNext);
            prbExp.value = XPetProgress.Fill(have, need);
        }
        if (lblExp == null)
            return;
        lblExp.text = hasNext ? $"{have} / {need}" : "MAX";
        lblExp.color = hasNext ? Color.white : Color.red;
    }

    /// <summary>Brings the open state up to date and tells whether it changed.</summary>
    public void SetOpenInfo(out bool changed)
    {
        var open = WorkOutOpen();
        changed = open != m_isOpen;
        m_isOpen = open;
    }

    public void RefreshOpenInfo()
    {
        SetOpenInfo(out var changed);
        if (changed)
            onRefresh?.Invoke();
    }

    protected override bool IsOwned(XModuleActor character) => !XCharHelper.IsPetNotOwned(character);
}
