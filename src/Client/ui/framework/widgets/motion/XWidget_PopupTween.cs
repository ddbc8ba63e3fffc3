/*
 * Scales a popup up from zero and back down through a TweenScale, with two flags that say which
 * way it is going. Appear starts the growth, and Show then activates the object in the same frame
 * and leaves the running tween alone because isAppearing is set. Show without Appear puts the
 * popup at full size at once. Vanish shrinks it and ends in Hide, which stops the tween before
 * handing over to the base.
 */
namespace Client;

/// <summary>The base of popups that appear and vanish with a scale tween (item detail popups and their kin).</summary>
public class XWidget_PopupTween : XUIBaseWidget
{
    [NonSerialized]
    protected Vector3 m_initPos;

    [NonSerialized]
    protected TweenScale m_tweenScale;

    [NonSerialized]
    public bool isAppearing;

    [NonSerialized]
    public bool isVanishing;

    /// <summary>Grows the popup from nothing; the caller shows it in the same frame.</summary>
    public void Appear(System.Action apeearEndCallback, float duration)
    {
        if (!IsHide())
            return;
        isAppearing = true;
        // Set before Begin, which takes the current scale as the tween's starting point.
        transform.localScale = Vector3.zero;
        m_tweenScale = TweenScale.Begin(gameObject, duration, Vector3.one);
        var tween = m_tweenScale;
        // Set replaces the handlers already listed, so a Hide left by an earlier Vanish cannot run
        // when the growth ends.
        EventDelegate.Set(
            tween.onFinished,
            () =>
            {
                tween.enabled = false;
                isAppearing = false;
                apeearEndCallback?.Invoke();
            }
        );
    }

    public void Vanish(float duration)
    {
        if (!gameObject.activeSelf)
            return;
        isVanishing = true;
        m_tweenScale = TweenScale.Begin(gameObject, duration, Vector3.zero);
        EventDelegate.Set(m_tweenScale.onFinished, Hide);
    }

    public void Show()
    {
        isVanishing = false;
        transform.localPosition = m_initPos;
        gameObject.SetActive(true);
        if (isAppearing)
            return;
        transform.localScale = Vector3.one;
        CancleTweenScale();
    }

    public override void Hide()
    {
        CancleTweenScale();
        isVanishing = false;
        base.Hide();
    }

    public virtual void OnClick_Close() => Hide();

    /// <summary>
    /// A popup still shrinking counts as hidden, so Appear may start again before Vanish has
    /// finished.
    /// </summary>
    public bool IsHide() => !gameObject.activeSelf || isVanishing;

    public bool ActiveSelf() => gameObject.activeSelf;

    public void CancleTweenScale()
    {
        if (m_tweenScale != null)
            m_tweenScale.enabled = false;
    }

    public void BuildButton(GameObject go, string title, System.Action onClick)
    {
        if (go == null)
            return;
        var label = go.GetComponentInChildren<UILabel>(true);
        if (label != null)
            label.text = title;
        var button = go.GetComponentInChildren<UIButton>(true);
        if (button?.onClick != null)
            button.onClick = [new EventDelegate(onClick)];
    }
}
