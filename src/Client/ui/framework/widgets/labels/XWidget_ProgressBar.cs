/*
 * Moves a float value toward an integer target and redraws a fill, a label and an extra label from
 * it. Build seeds the value and the calculators and draws at once; FixedUpdate then calls
 * CalcAndSet until the value equals the target, and on a later step fires the completion callback
 * once. Build clears that callback, so Set has to come after it. The exception delegates replace
 * the calculators for the values they accept, and they stay in place across Build calls.
 */
namespace Client;

/// <summary>
/// A bar animated toward a target by caller-supplied floor calculators, on the physics step. The step is a
/// percentage of the current floor's size, so every floor takes about the same number of steps whatever its size.
/// </summary>
public class XWidget_ProgressBar : Behaviour
{
    public UIProgressBar progressbar;
    public UILabel label;
    public UILabel labelExtra;
    public bool percentageLabel;
    public float baseStep = 2f;
    public GameObject effect;

    [NonSerialized]
    Color m_initColor = Color.white;

    [NonSerialized]
    System.Action m_onDirectionComplete;

    [NonSerialized]
    float m_curValueFloat;

    [NonSerialized]
    int m_targetValue;

    [NonSerialized]
    float m_step;

    [NonSerialized]
    Func<int, int> m_demodCalc;

    [NonSerialized]
    Func<int, int> m_numerCalc;

    [NonSerialized]
    Func<int, string> m_extraCalc;

    [NonSerialized]
    Action<int> m_onChangeFloor;

    [NonSerialized]
    int m_lastDemod;

    [NonSerialized]
    Func<int, bool> m_exception;

    [NonSerialized]
    Func<int, int> m_demodCalcOnException;

    [NonSerialized]
    Func<int, int> m_numerCalcOnException;

    [NonSerialized]
    Func<int, string> m_extraCalcOnException;

    [NonSerialized]
    Func<int, bool> m_labelException;

    [NonSerialized]
    Action<UILabel, int> m_labelSetter;

    [NonSerialized]
    Action<UIProgressBar, int> m_prbColorSetter;

    public int CurValue => (int)MathF.Floor(m_curValueFloat);

    public int TargetValue => m_targetValue;

    protected override void Awake()
    {
        if (progressbar != null && progressbar.foregroundWidget != null)
            m_initColor = progressbar.foregroundWidget.color;
    }

    public void Build(
        Func<int, int> demodCalc,
        Func<int, int> numerCalc,
        int initValue,
        int targetValue,
        Func<int, string> extraCalc,
        Action<int> onChangeFloor
    )
    {
        // Stored before the inner Build, which already draws and may use both.
        m_extraCalc = extraCalc;
        m_onChangeFloor = onChangeFloor;
        Build(demodCalc, numerCalc, initValue, targetValue);
    }

    public void Build(Func<int, int> demodCalc, Func<int, int> numerCalc, int initValue, int targetValue)
    {
        Show(true);
        m_demodCalc = demodCalc;
        m_numerCalc = numerCalc;
        m_curValueFloat = initValue;
        // Seeded from the start value, so that the first draw does not report a floor change
        // merely because no size was known yet.
        m_lastDemod = Demod(CurValue);
        m_targetValue = targetValue;
        m_onDirectionComplete = null;
        CalcStep();
        // This draw also takes a step: going from 0 to 100 on a floor of 100 with baseStep 2, the
        // bar first shows 2.
        CalcAndSet();
    }

    public void BuildException(
        Func<int, bool> exception,
        Func<int, int> demodCalcOnException,
        Func<int, int> numerCalcOnException,
        Func<int, string> extraCalcOnException,
        Action<int> onChangeFloor
    )
    {
        m_exception = exception;
        m_demodCalcOnException = demodCalcOnException;
        m_numerCalcOnException = numerCalcOnException;
        m_extraCalcOnException = extraCalcOnException;
    }

    public void BuildLabelException(
        Func<int, bool> labelException,
        Action<UILabel, int> labelSetter,
        Action<UIProgressBar, int> prbColorSetter
    )
    {
        m_labelException = labelException;
        m_labelSetter = labelSetter;
        m_prbColorSetter = prbColorSetter;
        CalcAndSet();
    }

    public void Set(int targetValue, System.Action onDirectionComplete)
    {
        m_targetValue = targetValue;
        m_onDirectionComplete = onDirectionComplete;
    }

    public void Show(bool show)
    {
        // A hidden bar counts as finished: the value jumps to the target, so no leftover movement
        // plays when it is shown again.
        if (!show)
            m_curValueFloat = m_targetValue;
        gameObject.SetActive(show);
    }

    /// <summary>A floor of no size would stop the bar for good; it then moves one unit a step.</summary>
    public void CalcStep()
    {
        // With baseStep 2, a floor of 500 moves 10 units a step and takes 50 steps.
        m_step = baseStep * m_lastDemod / 100f;
        if (m_step <= 0f)
            m_step = 1f;
    }

    /// <summary>
    /// Asking also records the size: after a true result, CalcAndSet sees no change for that same
    /// size and does not call m_onChangeFloor.
    /// </summary>
    public bool IsDemodChanged(int demod)
    {
        if (demod == m_lastDemod)
            return false;
        m_lastDemod = demod;
        CalcStep();
        return true;
    }

    public bool IsDirectFinished() => m_targetValue == CurValue;

    public void SkipDirection()
    {
        // CalcAndSet has no distance left and only redraws; the completion callback waits for the
        // next FixedUpdate.
        m_curValueFloat = m_targetValue;
        CalcAndSet();
    }

    public void SetEffectActive(bool on)
    {
        if (effect != null)
            effect.SetActive(on);
    }

    bool Exception(int value) => m_exception != null && m_exception(value);

    int Demod(int value) =>
        Exception(value) ? m_demodCalcOnException?.Invoke(value) ?? 0 : m_demodCalc?.Invoke(value) ?? 0;

    void CalcAndSet()
    {
        // Min and Max stop exactly on the target, which the exact float comparison in FixedUpdate
        // depends on to end the movement.
        if (m_curValueFloat < m_targetValue)
            m_curValueFloat = MathF.Min(m_curValueFloat + m_step, m_targetValue);
        else if (m_curValueFloat > m_targetValue)
            m_curValueFloat = MathF.Max(m_curValueFloat - m_step, m_targetValue);
        var value = CurValue;
        var exception = Exception(value);
        var demod = exception ? m_demodCalcOnException?.Invoke(value) ?? 0 : m_demodCalc?.Invoke(value) ?? 0;
        var numer = exception ? m_numerCalcOnException?.Invoke(value) ?? 0 : m_numerCalc?.Invoke(value) ?? 0;
        if (demod != m_lastDemod)
        {
            m_lastDemod = demod;
            CalcStep();
            m_onChangeFloor?.Invoke(value);
        }
        // The fraction of the current unit is added back for smooth movement: 130.5 on a floor
        // from 100 to 200 gives (0.5 + 30) / 100 = 0.305. A floor of size 0 is drawn full, which
        // avoids the division.
        var fill = demod > 0 ? (m_curValueFloat - value + numer) / demod : 1f;
        if (progressbar != null)
            progressbar.value = fill;
        // Without a label, the foreground colour and the extra label are left alone as well.
        if (label == null)
            return;
        if (m_labelException != null && m_labelException(value))
        {
            if (m_labelSetter != null)
            {
                m_labelSetter(label, value);
                m_prbColorSetter?.Invoke(progressbar, value);
            }
        }
        else
        {
            // Restores the colour read in Awake, undoing what m_prbColorSetter may have set for an
            // earlier value.
            if (progressbar != null && progressbar.foregroundWidget != null)
                progressbar.foregroundWidget.color = m_initColor;
            label.text = percentageLabel
                ? Mathf.RoundToInt(fill * 100f) + "%"
                : ProgressText.Fraction(numer, demod, exception);
        }
        var extra = exception ? m_extraCalcOnException : m_extraCalc;
        if (extra != null && labelExtra != null)
            labelExtra.text = extra(value);
    }

    protected override void FixedUpdate()
    {
        if (m_demodCalc == null || m_numerCalc == null)
            return;
        if (m_curValueFloat != m_targetValue)
        {
            CalcAndSet();
            return;
        }
        // Taken out before the call, so it runs once and a callback that calls Set does not lose
        // the new callback it passes.
        var done = m_onDirectionComplete;
        m_onDirectionComplete = null;
        done?.Invoke();
    }
}
