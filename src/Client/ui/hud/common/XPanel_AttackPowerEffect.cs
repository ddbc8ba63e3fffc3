namespace Client;

/// <summary>
/// Pops up when a hero's attack power rises and rolls the number digit by digit, like a mechanical counter, from
/// the old value to the new one, then fades.
/// </summary>
public class XPanel_AttackPowerEffect : Behaviour
{
    public UILabel lblAttackPowerValue;
    public UITweener tweenAlpha;
    public UITweener tweenScale;
    public float waitTimeHide = 1f;
    public float countSpeed = 0.05f;

    /// <summary>
    /// Where the banner stands on the hero screen: over the hero, above his head. Its own place at the foot of the
    /// screen is taken there by the hero's buttons and the boxes that equipping, refining and promoting open.
    /// </summary>
    public Vector2 heroScreenPlace;

    /// <summary>
    /// Where it stands while the hero's level-up box is open in the middle of the screen: just above the box, whose
    /// edge the place over the hero's head would cut through.
    /// </summary>
    public Vector2 levelUpBoxPlace;

    Vector3? m_ownPlace;

    /// <summary>Puts the banner over the hero on the hero screen, and back in its own place elsewhere.</summary>
    public void PlaceOverHero(bool overHero) => Place(overHero ? heroScreenPlace : null);

    /// <summary>Puts the banner above the hero's level-up box while that box is open.</summary>
    public void PlaceOverLevelUpBox() => Place(levelUpBoxPlace);

    void Place(Vector2? place)
    {
        var banner = tweenScale != null ? tweenScale.transform : null;
        if (banner == null)
            return;
        m_ownPlace ??= banner.localPosition;
        banner.localPosition = place is { } at ? new Vector3(at.x, at.y, m_ownPlace.Value.z) : m_ownPlace.Value;
    }

    public void ShowEffect(int from, int to)
    {
        if (from >= to)
            return;
        if (!gameObject.activeSelf)
            gameObject.SetActive(true);
        foreach (var tween in new[] { tweenAlpha, tweenScale })
        {
            if (tween == null)
                continue;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        StopAllCoroutines();
        if (lblAttackPowerValue != null)
            StartCoroutine(DelayAndStart(lblAttackPowerValue, from, to));
    }

    public void HideEffect()
    {
        if (!gameObject.activeSelf)
            return;
        StopAllCoroutines();
        gameObject.SetActive(false);
    }

    private System.Collections.IEnumerator DelayAndStart(UILabel label, int from, int to)
    {
        label.text = from.ToString();
        yield return new WaitForSeconds(1f);
        yield return SetFightingPower(label, from, to, countSpeed, false, 1);
    }

    private System.Collections.IEnumerator SetFightingPower(UILabel label, int v, int t, float d, bool reverse, int p)
    {
        while (true)
        {
            yield return new WaitForSeconds(d);
            if (v == t)
            {
                yield return new WaitForSeconds(waitTimeHide);
                HideEffect();
                yield break;
            }
            (v, p) = NextStep(v, t, reverse, p);
            label.text = v.ToString();
        }
    }

    /// <summary>
    /// One step of the counter: the digit at position p moves by one and wraps without a carry; the position then
    /// moves up, back to the units once the digits from p upwards already match.
    /// </summary>
    public static (int value, int nextPosition) NextStep(int v, int t, bool reverse, int p)
    {
        if (v / p == t / p || t / p == 0)
            p = 1;
        var g = v / p % 10;
        if (!reverse)
            v = g == 9 ? v - 9 * p : v + p;
        else
            v = g == 0 ? v + 9 * p : v - p;
        return (v, p * 10);
    }
}
