namespace Client;

/// <summary>The story shown while content downloads.</summary>
[Pending]
public class XPanel_PatchOpening : Behaviour
{
    public void Show(OrderedDictionary<int, XDownloadEpisodeInfo> episodes, int index) => gameObject.SetActive(true);

    public void UpdateProgress(float percent, float done, float total) { }

    public void ChangeCompleteDownloadPatchOpening(System.Action onHide) { }

    public void Hide() => gameObject.SetActive(false);
}
