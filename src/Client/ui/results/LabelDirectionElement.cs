namespace Client;

/// <summary>
/// A direction step that counts a number label from one value to another at a speed in units per second, within an
/// optional time limit; a skip can show the end value at once.
/// </summary>
public class LabelDirectionElement : UIDirectionElement
{
    private readonly UILabel lbl;
    private readonly int from;
    private readonly int to;
    private readonly float speed;
    private readonly string format;
    private readonly bool m_isReverse;
    private readonly bool final;
    private readonly string prefix;
    private readonly string wholeFormat;
    private int cur;
    private bool isFinished;

    // The exact distance counted so far. Each frame's step is rounded for display, but the fraction is kept so that
    // short frames add up: a bare rounded step is 0 whenever frame time times speed is below one half, and the count
    // would never end at a high frame rate.
    private double m_counted;

    public LabelDirectionElement(
        UILabel lbl,
        int from,
        int to,
        float speed,
        float limitDuration,
        string format,
        bool final,
        bool isReverse,
        string wholeFormat = "{0}"
    )
        : this(lbl, from, to, speed, format, final, string.Empty, isReverse, limitDuration, wholeFormat) { }

    public LabelDirectionElement(
        UILabel lbl,
        int from,
        int to,
        float speed,
        string format,
        bool final,
        string prefix,
        bool isReverse,
        float limitDuration,
        string wholeFormat = "{0}"
    )
    {
        this.lbl = lbl;
        this.from = from;
        this.to = to;
        this.format = format;
        this.final = final;
        this.prefix = prefix ?? string.Empty;
        m_isReverse = isReverse;
        this.wholeFormat = string.IsNullOrEmpty(wholeFormat) ? "{0}" : wholeFormat;
        cur = from;
        var distance = Math.Abs(to - from);
        if (limitDuration >= 0f && speed > 0f && distance / speed > limitDuration && limitDuration > 0f)
            speed = distance / limitDuration;
        this.speed = speed;
        SetText(Format(from));
    }

    public int Current => cur;

    public float Speed => speed;

    public void SetText(string text)
    {
        if (lbl != null)
            lbl.text = string.Format(wholeFormat, prefix + text);
    }

    public void Start()
    {
        if (lbl != null)
            lbl.gameObject.SetActive(true);
    }

    public void Update()
    {
        if (isFinished)
            return;
        m_counted += Time.deltaTime * (double)speed;
        var step = (int)Math.Round(m_counted, MidpointRounding.ToEven);
        if (m_isReverse)
        {
            cur = from - step;
            if (cur <= to)
                Finish();
        }
        else
        {
            cur = from + step;
            if (cur >= to)
                Finish();
        }
        SetText(Format(cur));
    }

    private void Finish()
    {
        cur = to;
        isFinished = true;
    }

    public bool IsFinished() => isFinished;

    public void Skip()
    {
        isFinished = true;
        if (final)
        {
            cur = to;
            SetText(Format(to));
        }
    }

    private string Format(int value) =>
        string.IsNullOrEmpty(format)
            ? value.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
}
