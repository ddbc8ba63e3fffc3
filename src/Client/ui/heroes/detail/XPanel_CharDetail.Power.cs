namespace Client;

/// <summary>The fighting power: its info panel on press, and the number rolling digit by digit to a new value.</summary>
public partial class XPanel_CharDetail
{
    public static int FightingPower(XModuleActor hero) =>
        hero == null ? 0 : hero.CalcCharacterPoint() + hero.CalcEquipmentPoint() + hero.CalcTeamLevelPoint();

    void BuildFightingPower(XModuleActor hero, bool roll)
    {
        if (fightingPointCallBack != null)
            fightingPointCallBack.Init(ShowPowerInfo, HidePowerInfo);
        if (tweenAlphafightingPoint != null)
        {
            tweenAlphafightingPoint.enabled = false;
            tweenAlphafightingPoint.gameObject.SetActive(false);
        }
        var value = FightingPower(hero);
        if (m_roll != null)
        {
            StopCoroutine(m_roll);
            m_roll = null;
        }
        if (lblFightingPointValue == null)
            return;
        if (!roll)
        {
            lblFightingPointValue.text = value.ToString();
            return;
        }
        m_roll = StartCoroutine(Roll(value));
    }

    void ShowPowerInfo()
    {
        if (tweenAlphafightingPoint == null)
            return;
        tweenAlphafightingPoint.gameObject.SetActive(true);
        tweenAlphafightingPoint.ResetToBeginning();
        tweenAlphafightingPoint.enabled = false;
        if (tweenAlphafightingPoint.GetComponent<UIWidget>() is { } widget)
            widget.alpha = 1f;
    }

    void HidePowerInfo()
    {
        if (tweenAlphafightingPoint == null)
            return;
        tweenAlphafightingPoint.ResetToBeginning();
        tweenAlphafightingPoint.PlayForward();
    }

    /// <summary>
    /// One digit a frame, from the units up; a 9 turns to 0 (or a 0 to 9 going down) without carrying. Once a place
    /// and all above it agree with the target the roll starts again from the units.
    /// </summary>
    System.Collections.IEnumerator Roll(int target)
    {
        var shown = int.TryParse(lblFightingPointValue.text, out var parsed) ? parsed : 0;
        var up = target > shown;
        long place = 1;
        while (true)
        {
            yield return new WaitForSeconds(0.001f);
            if (shown == target)
                break;
            shown = NextRollValue(shown, target, up, ref place);
            lblFightingPointValue.text = shown.ToString();
        }
        m_roll = null;
    }

    public static int NextRollValue(int shown, int target, bool up, ref long place)
    {
        if (shown / place == target / place)
            place = 1;
        var digit = (int)(shown / place % 10);
        var next = up ? (digit + 1) % 10 : (digit + 9) % 10;
        var value = (int)(shown + (next - digit) * place);
        place *= 10;
        return value;
    }
}
