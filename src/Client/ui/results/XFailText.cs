namespace Client;

/// <summary>Drops a failure caption in after a delay and shakes it.</summary>
public class XFailText : Behaviour
{
    /// <summary>World units above its place from which the caption drops in.</summary>
    public const float DropHeight = 0.2f;

    public float fDeleyTime;

    protected override void Awake() => SetAlpha(0f);

    private void SetAlpha(float alpha)
    {
        if (GetComponent<UIWidget>() is { } widget)
            widget.alpha = alpha;
    }

    protected override void Start() => StartCoroutine(DropIn());

    private System.Collections.IEnumerator DropIn()
    {
        var home = transform.localPosition;
        SetAlpha(0f);
        yield return new WaitForSeconds(fDeleyTime);
        TweenAlpha.Begin(gameObject, 0.1f, 1f);
        transform.localPosition =
            home + XFinishWindowRewardItem.LocalOffset(transform, new Vector3(0f, DropHeight, 0f));
        TweenPosition.Begin(gameObject, 0.12f, home).method = UITweenMethod.Linear;
        yield return new WaitForSeconds(0.12f);
        yield return XFinishWindowRewardItem.Shake(transform, 0.1f, 0.02f);
    }
}
