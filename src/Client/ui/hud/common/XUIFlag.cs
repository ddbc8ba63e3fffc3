namespace Client;

/// <summary>The capture flag with its two-sided occupation gauge.</summary>
[Pending]
public class XUIFlag : Behaviour
{
    public UIProgressBar occupation;
    public GameObject neutralFlag;
    public GameObject aTeamFlag;
    public GameObject bTeamFlag;

    public void ShowNeutralityFlag() => Show(neutralFlag);

    public void ShowATeamFlag() => Show(aTeamFlag);

    public void ShowBTeamFlag() => Show(bTeamFlag);

    public void ShowATeamFlagBlink() => Show(aTeamFlag);

    public void ShowBTeamFlagBlink() => Show(bTeamFlag);

    public void SetOccupationValue(float value)
    {
        if (occupation != null)
            occupation.value = value;
    }

    public void ResetOccupationValue() => SetOccupationValue(0.5f);

    public void PlayRootScale(bool play) { }

    private void Show(GameObject flag)
    {
        foreach (var go in new[] { neutralFlag, aTeamFlag, bTeamFlag })
        {
            if (go != null)
                go.SetActive(go == flag);
        }
    }
}
