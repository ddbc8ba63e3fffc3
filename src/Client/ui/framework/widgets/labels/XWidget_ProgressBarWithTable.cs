/*
 * Tracks progress in floors, not units: a position is the floor index plus the fraction inside it,
 * and Position and ValueAt convert between that and a value. Build stores the table, sets start
 * and target and redraws; Update then calls CalcAndSet with the frame time until the current value
 * equals the target, and afterwards fires the completion callback once. SetCurValue,
 * SetTargetValue and BuildLabelException do nothing until a table is stored, so Build comes first.
 * Thresholds have to be positive and rising.
 */
namespace Client;

/// <summary>
/// A bar animated toward a target through a table of cumulative thresholds (the end of each floor), each frame.
/// It moves at least <see cref="baseStep"/> floors a second and never takes longer than <see cref="limitDuration"/>.
/// </summary>
public class XWidget_ProgressBarWithTable : Behaviour
{
    public UIProgressBar progressbar;
    public UILabel label;
    public UILabel labelExtra;
    public bool percentageLabel;
    public float baseStep = 2f;
    public float limitDuration = 1.5f;

    [NonSerialized]
    Color? m_initColor;

    [NonSerialized]
    System.Action m_onDirectionComplete;

    [NonSerialized]
    bool m_pause;

    [NonSerialized]
    public System.Action action;

    [NonSerialized]
    int m_curValue;

    [NonSerialized]
    int m_targetValue;

    [NonSerialized]
    int m_targetBonusValue;

    /// <summary>
    /// Counted in floors, not in hundredths: 1.25 is a quarter of the way through the second floor.
    /// </summary>
    [NonSerialized]
    float m_curTotalPercent;

    [NonSerialized]
    float m_targetTotalPercent;

    [NonSerialized]
    List<int> m_table;

    [NonSerialized]
    float m_step;

    [NonSerialized]
    Func<int, string> m_extraCalc;

    [NonSerialized]
    Action<int> m_onChangeFloor;

    [NonSerialized]
    System.Action m_playSound;

    [NonSerialized]
    int m_lastDemod;

    /// <summary>The floor of the last redraw: floors of equal size are still floors crossed.</summary>
    [NonSerialized]
    int m_lastFloor;

    [NonSerialized]
    float m_maxTotalPercent;

    /// <summary>
    /// Result of m_exception at the last redraw; GetLevel picks its calculator by it.
    /// </summary>
    [NonSerialized]
    bool bException;

    [NonSerialized]
    public bool percentageRoundValue;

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

    public int CurValue => m_curValue;

    public int TargetValue => m_targetValue;

    public int TargetBonusValue => m_targetBonusValue;

    public bool HasOnComplete => m_onDirectionComplete != null;

    bool HasTable => m_table is { Count: > 0 };

    public void Build(
        List<int> table,
        int initValue,
        int targetValue,
        Func<int, string> extraCalc,
        Action<int> onChangeFloor,
        System.Action playSound,
        bool percentage,
        bool roundValue,
        int targetBonusValue
    )
    {
        // Stored ahead of the inner Build, which redraws at once and reads them.
        m_extraCalc = extraCalc;
        m_onChangeFloor = onChangeFloor;
        m_playSound = playSound;
        percentageLabel = percentage;
        percentageRoundValue = roundValue;
        m_targetBonusValue = targetBonusValue;
        Build(table, initValue, targetValue);
    }

    public void Build(
        List<int> table,
        int initValue,
        int targetValue,
        Action<int> onChangeFloor,
        System.Action playSound,
        System.Action onComplete
    )
    {
        m_onChangeFloor = onChangeFloor;
        m_playSound = playSound;
        m_onDirectionComplete = onComplete;
        Build(table, initValue, targetValue);
    }

    public void Build(List<int> table, int initValue, int targetValue)
    {
        // Read only while unset, so that a colour applied by m_prbColorSetter is not taken for the
        // initial one on a later Build.
        if (m_initColor == null && progressbar != null && progressbar.foregroundWidget != null)
            m_initColor = progressbar.foregroundWidget.color;
        if (table is not { Count: > 0 })
        {
            if (progressbar != null)
                progressbar.value = 0f;
            if (label != null)
                label.text = "";
            return;
        }
        Show(true);
        // Order matters from here: the setters need m_table, the last size and floor need the
        // start value so that the first draw is not taken for a crossing, and SetTargetValue needs
        // the start position to work out the speed.
        m_table = table;
        m_maxTotalPercent = table.Count;
        SetCurValue(initValue);
        m_lastDemod = Demod(m_curValue);
        m_lastFloor = Floor(m_curValue);
        SetTargetValue(targetValue);
        CalcAndSet(0f);
    }

    /// <summary>
    /// Only stores the delegates, without a redraw; call it before Build if the first draw has to
    /// respect them.
    /// </summary>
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
        if (m_table == null)
            return;
        m_labelException = labelException;
        m_labelSetter = labelSetter;
        m_prbColorSetter = prbColorSetter;
        CalcAndSet(0f);
    }

    public void SetCurValue(int value)
    {
        if (!HasTable)
            return;
        // Values outside the table are clamped: with thresholds 100, 300 and 600, 750 becomes 600
        // and -5 becomes 0.
        m_curValue = Math.Clamp(value, 0, m_table[^1]);
        m_curTotalPercent = Position(m_curValue);
    }

    /// <summary>
    /// A completion callback already waiting is kept and fires at the new target.
    /// </summary>
    public void SetTargetValue(int value)
    {
        if (!HasTable)
            return;
        m_targetValue = Math.Clamp(value, 0, m_table[^1]);
        m_targetTotalPercent = Position(m_targetValue);
        CalcStep();
    }

    public void SetTargetValue(int value, System.Action onDirectionComplete)
    {
        m_onDirectionComplete = onDirectionComplete;
        SetTargetValue(value);
    }

    public void CalcStep()
    {
        // With the default values, 2 floors take 1 second at 2 floors a second; 6 floors would
        // take 3 seconds, so the speed rises to 6 / 1.5 = 4 floors a second.
        var d = MathF.Abs(m_targetTotalPercent - m_curTotalPercent);
        m_step = d / baseStep > limitDuration ? d / limitDuration : baseStep;
    }

    public void SetAction(System.Action redraw) => action = redraw;

    public void Pause(bool pause) => m_pause = pause;

    public void Show(bool show)
    {
        if (!show)
            m_curValue = m_targetValue;
        gameObject.SetActive(show);
    }

    public bool IsDirectFinished() => m_curValue == m_targetValue;

    public bool IsDemodChanged(int demod)
    {
        if (demod == m_lastDemod)
            return false;
        m_lastDemod = demod;
        return true;
    }

    public float CalclProgressTime() => m_step != 0f ? (m_targetTotalPercent - m_curTotalPercent) / m_step : 0f;

    public void SkipDirection()
    {
        m_curValue = m_targetValue;
        // The position has to move along with the value, or CalcAndSet would work the old value
        // out again from the old position.
        m_curTotalPercent = m_targetTotalPercent;
        CalcAndSet(0f);
    }

    public string GetLevel()
    {
        var calc = bException ? m_extraCalcOnException : m_extraCalc;
        return calc?.Invoke(m_curValue);
    }

    public static string GetLabelPercentageText(
        float value,
        bool percentage,
        int numer,
        int demod,
        bool exception,
        bool roundValue
    ) => percentage ? ProgressText.Percentage(value, roundValue) : ProgressText.Fraction(numer, demod, exception);

    /// <summary>Floor i + progress inside it; the last threshold is a full table. An unordered table reads 0.</summary>
    public float Position(int v)
    {
        // Thresholds 100, 300 and 600 place 150 at 1 + 50 / 200 = 1.25, and 600 or more at 3.
        // Order is checked only as far as the walk goes, so a value that stops before a misplaced
        // threshold still gets its position.
        var previous = 0;
        for (var i = 0; i < m_table.Count; i++)
        {
            var t = m_table[i];
            if (t <= previous && i > 0 || t <= 0)
                return 0f;
            if (v < t)
                return i + (float)(v - previous) / (t - previous);
            previous = t;
        }
        return m_table.Count;
    }

    public int ValueAt(float p)
    {
        // The inverse of Position, truncated to an integer: 1.25 gives 100 + 200 * 0.25 = 150.
        // When p equals the table count, the index is held at the last floor and the fraction
        // becomes 1, which yields the last threshold.
        var i = Math.Min((int)p, m_table.Count - 1);
        if (i < 0)
            i = 0;
        var from = i == 0 ? 0 : m_table[i - 1];
        return (int)(from + (m_table[i] - from) * Math.Clamp(p - i, 0f, 1f));
    }

    int Floor(int v)
    {
        // A value equal to a threshold already belongs to the next floor; at the last threshold
        // the result is the table count, one past the last index.
        for (var i = 0; i < m_table.Count; i++)
        {
            if (v < m_table[i])
                return i;
        }
        return m_table.Count;
    }

    int Demod(int v)
    {
        var i = Floor(v);
        // At the end of the table there is no floor left to measure, so Demod and Numer both
        // return the last threshold: 100, 300 and 600 then read 600 of 600.
        if (i >= m_table.Count)
            return m_table[^1];
        return m_table[i] - (i == 0 ? 0 : m_table[i - 1]);
    }

    int Numer(int v)
    {
        var i = Floor(v);
        if (i >= m_table.Count)
            return m_table[^1];
        return v - (i == 0 ? 0 : m_table[i - 1]);
    }

    void CalcAndSet(float t)
    {
        m_curTotalPercent = Mathf.MoveTowards(m_curTotalPercent, m_targetTotalPercent, m_step * t);
        // Close to the target the value is taken from m_targetValue, because ValueAt truncates and
        // could land one short; Update would then never see the two as equal.
        m_curValue = Mathf.Approximately(m_curTotalPercent, m_targetTotalPercent)
            ? m_targetValue
            : ValueAt(m_curTotalPercent);
        var value = m_curValue;
        bException = m_exception != null && m_exception(value);
        var demod = bException ? m_demodCalcOnException?.Invoke(value) ?? 0 : Demod(value);
        var numer = bException ? m_numerCalcOnException?.Invoke(value) ?? 0 : Numer(value);
        var floor = Floor(value);
        // Reported once per redraw with the value reached, even if a long frame crosses several
        // floors.
        if (demod != m_lastDemod || floor != m_lastFloor)
        {
            m_lastDemod = demod;
            m_lastFloor = floor;
            m_onChangeFloor?.Invoke(value);
            m_playSound?.Invoke();
        }
        // A full table sits on a whole number, whose fraction is 0; without this case the bar
        // would show empty at the end.
        var fill = Mathf.Approximately(m_curTotalPercent, m_maxTotalPercent)
            ? 1f
            : m_curTotalPercent - MathF.Floor(m_curTotalPercent);
        if (progressbar != null)
            progressbar.value = fill;
        // Runs before the label check, so a bar without a label still calls it on each redraw.
        action?.Invoke();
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
            if (m_initColor is { } colour && progressbar != null && progressbar.foregroundWidget != null)
                progressbar.foregroundWidget.color = colour;
            label.text = GetLabelPercentageText(fill, percentageLabel, numer, demod, bException, percentageRoundValue);
        }
        var extra = bException ? m_extraCalcOnException : m_extraCalc;
        if (extra != null && labelExtra != null)
            labelExtra.text = extra(value);
    }

    protected override void Update()
    {
        // A pause also holds back the completion callback.
        if (!HasTable || m_pause)
            return;
        if (m_curValue != m_targetValue)
        {
            CalcAndSet(Time.deltaTime);
            return;
        }
        // Cleared before the call, so that a callback may start another run with a completion
        // callback of its own.
        var done = m_onDirectionComplete;
        m_onDirectionComplete = null;
        done?.Invoke();
    }
}
