namespace Client;

/// <summary>The hero card reveal screen.</summary>
[Pending]
public class XPanel_CardDirectionRoot : Behaviour
{
    public UILabel lblName;

    /// <summary>How long the card stays before the reveal reports its end.</summary>
    public float showSeconds = 4f;

    public void PlayGetCharacterDirection(int charId, System.Action onEnd)
    {
        gameObject.SetActive(true);
        if (lblName != null)
            lblName.text = XGlobal.proto?.character?.GetCharacter(charId)?.strName ?? string.Empty;
        StartCoroutine(EndAfter(onEnd));
    }

    private System.Collections.IEnumerator EndAfter(System.Action onEnd)
    {
        yield return new WaitForSeconds(showSeconds);
        gameObject.SetActive(false);
        onEnd?.Invoke();
    }
}
