namespace Client;

/// <summary>The party view of the hero main screen: hero cards dropped on its slots change the party.</summary>
[Pending]
public class XWidget_DragDropPartyViewer : XWidget_PartyViewer
{
    public TweenPosition[] tweenArrows = [];
    public GameObject goDropOtherArea;

    [NonSerialized]
    public System.Action refreshDeleagte;

    [NonSerialized]
    bool m_isArrowActive = true;

    [NonSerialized]
    bool m_waitPartySetting;

    [NonSerialized]
    string m_waitChangeUID;

    protected override void OnCreated()
    {
        m_scaleFactor = 1f;
        foreach (var area in dropAreas)
        {
            if (area == null)
                continue;
            area.DropChangeDelegate = PartySetting;
            area.DropFailDelegate = () => SetActiveArrow(false, null);
        }
        SetActiveArrow(false, null);
        if (goDropOtherArea != null)
            goDropOtherArea.SetActive(false);
    }

    public override void BuildParty(CharPartyId partyId)
    {
        base.BuildParty(partyId);
        refreshDeleagte?.Invoke();
    }

    public void SetActiveArrow(bool isActive, string draggingCharUID)
    {
        if (m_isArrowActive == isActive)
            return;
        m_isArrowActive = isActive;
        for (var i = 0; i < tweenArrows.Length; i++)
        {
            var arrow = tweenArrows[i];
            if (arrow == null)
                continue;
            arrow.ResetToBeginning();
            arrow.PlayForward();
            var member = i < dropAreas.Length && dropAreas[i] != null ? dropAreas[i].Actor : null;
            arrow.gameObject.SetActive(
                isActive && (member == null || XWidget_CharacterDropArea.PartyIdOf(member) != draggingCharUID)
            );
        }
    }

    public void SetWaitPartySetting(bool isWait, string changeUID)
    {
        m_waitChangeUID = changeUID;
        m_waitPartySetting = isWait;
        if (goDropOtherArea != null)
            goDropOtherArea.SetActive(isWait);
        SetActiveArrow(isWait, changeUID);
    }

    public void OnClick_DropOtherArea() => SetWaitPartySetting(false, null);

    protected override void OnDisable() => OnClick_DropOtherArea();

    public void OnPressPartySetting(XWidget_CharacterDropArea dropArea)
    {
        if (!m_waitPartySetting || dropArea == null)
            return;
        var waiting = m_waitChangeUID;
        SetWaitPartySetting(false, null);
        PartySetting(XWidget_CharacterDropArea.PartyIdOf(dropArea.Actor), waiting);
    }

    /// <summary>Only the local party changes; the lobby sends the parties when the hero screens are left.</summary>
    public void PartySetting(string prevUID, string changeUID)
    {
        var party = XGlobal.MyInfo?.m_SelCharParty?.GetCurrentParty();
        if (party == null || (string.IsNullOrEmpty(prevUID) && string.IsNullOrEmpty(changeUID)))
            return;
        if (string.IsNullOrEmpty(changeUID))
        {
            if (party.Count > 0 && party[0] != prevUID)
                party.Remove(prevUID);
        }
        else if (!string.IsNullOrEmpty(prevUID))
        {
            var from = party.IndexOf(changeUID);
            var to = party.IndexOf(prevUID);
            if (from >= 0)
                party[from] = prevUID;
            if (to >= 0)
                party[to] = changeUID;
            XGlobal.sound?.Play("UIPartyJoin");
        }
        else if (!party.Contains(changeUID) && party.Count < dropAreas.Length)
        {
            party.Add(changeUID);
            XGlobal.sound?.Play("UIPartyJoin");
        }
        BuildParty(CurPartyId);
        SetActiveArrow(false, null);
    }
}
