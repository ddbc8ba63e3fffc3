namespace Client;

/// <summary>Counts the local player's damaging hits that follow each other closer than the combo window.</summary>
public sealed class XComboManager
{
    const float DefaultComboTime = 0.5f;

    float lastHitTime;
    float comboTime = DefaultComboTime;
    int curCombo;

    public int CurrentCombo => curCombo;

    public float ComboTime => comboTime;

    public void Init()
    {
        var consts = XGlobal.proto?.gameConst;
        if (consts != null && consts.TryGetValue(Constant.key.combo_time, out double time))
            comboTime = (float)time;
        lastHitTime = 0f;
        curCombo = 0;
    }

    public void Reset()
    {
        lastHitTime = 0f;
        curCombo = 0;
    }

    /// <summary>The HUD shows the count from the second chained hit on.</summary>
    public void ApplyCombo(float curTime)
    {
        var previous = lastHitTime;
        lastHitTime = curTime;
        if (curTime - previous < comboTime)
        {
            curCombo++;
            if (curCombo >= 2)
                CombatScene.GameUI?.ShowCombo(curCombo);
        }
        else
            curCombo = 1;
    }
}
