namespace Client;

/// <summary>
/// How many of something to sell, use, craft or spend: a number between a decrease and an increase button that
/// repeat while held. The value stays between a minimum and a maximum derived from what is owned, a limit and a
/// pack size; a button that cannot be used is covered.
/// </summary>
public class XWidget_QuantityInputBox : Behaviour
{
    public UIInput inputBox;
    public XButton_OnPress btnIncrese;
    public XButton_OnPress btnDecrese;
    public GameObject btnHideIncrese;
    public GameObject btnHideDecrese;

    [NonSerialized]
    System.Action m_onSetValue;

    [NonSerialized]
    System.Action m_onPressMax;

    [NonSerialized]
    System.Action m_onPressLimit;

    [NonSerialized]
    int m_minValue = 1;

    [NonSerialized]
    int m_hasCount;

    [NonSerialized]
    int m_packCount = 1;

    [NonSerialized]
    int m_limitValue;

    public int LimitValue => m_limitValue;

    protected override void Awake()
    {
        if (inputBox != null)
        {
            inputBox.onChange.Clear();
            inputBox.onSubmit.Clear();
            EventDelegate.Add(inputBox.onChange, RefreshValues);
            EventDelegate.Add(inputBox.onSubmit, RefreshValues);
        }
        btnIncrese?.SetPressStartAction(OnClick_IncreseQuantity);
        btnDecrese?.SetPressStartAction(OnClick_DecreseQuantity);
    }

    public void Build(
        int startValue,
        int hasCount,
        int limitValue,
        System.Action onSetValue,
        System.Action onPressMax,
        System.Action onPressLimit,
        int packCount = 1
    )
    {
        m_onSetValue = onSetValue;
        m_onPressMax = onPressMax;
        m_onPressLimit = onPressLimit;
        m_hasCount = hasCount;
        // A pack of no units would divide by zero; one unit is the smallest pack there is.
        m_packCount = packCount > 0 ? packCount : 1;
        m_limitValue = limitValue;
        SetValue(startValue);
    }

    public void SetMinValue(int minValue) => m_minValue = minValue;

    public int GetValue()
    {
        var text = inputBox != null && inputBox.label != null ? inputBox.label.text : inputBox?.value;
        return int.TryParse(text, out var v) ? v : m_minValue;
    }

    public int GetHasQuantity() => m_hasCount / m_packCount;

    public int GetLimitQuantity() =>
        m_limitValue == 0 ? m_minValue : Math.Min(m_limitValue / m_packCount, GetHasQuantity());

    int MaxQuantity() => Math.Min(GetHasQuantity(), GetLimitQuantity());

    public void GetMaxQuantity(out bool isLimit, out int maxQuantity)
    {
        maxQuantity = MaxQuantity();
        isLimit = GetLimitQuantity() == maxQuantity;
    }

    public int GetTotal(int oneValue) => oneValue * GetValue();

    public void RefreshValues() => SetValue(GetValue());

    /// <summary>The upper clamp comes last, so with less owned than the minimum the maximum is shown.</summary>
    public void SetValue(int quantity)
    {
        var max = MaxQuantity();
        var atMin = quantity < m_minValue;
        if (atMin)
            quantity = m_minValue;
        var atMax = max != -1 && quantity > max;
        if (atMax)
            quantity = max;
        atMin |= quantity == m_minValue;
        atMax |= quantity == max;
        if (btnHideDecrese != null)
            btnHideDecrese.SetActive(atMin);
        if (btnHideIncrese != null)
            btnHideIncrese.SetActive(atMax);
        var text = quantity.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (inputBox != null)
        {
            if (inputBox.label != null)
                inputBox.label.text = text;
            if (inputBox.value != text)
                inputBox.value = text;
        }
        m_onSetValue?.Invoke();
    }

    public void OnClick_IncreseQuantity() => SetValue(GetValue() + 1);

    public void OnClick_DecreseQuantity() => SetValue(GetValue() - 1);

    public void OnClick_DisableIncreseQuantity()
    {
        var v = GetValue();
        if (v == GetHasQuantity() && m_onPressMax != null)
        {
            m_onPressMax();
            return;
        }
        if (v == GetLimitQuantity())
            m_onPressLimit?.Invoke();
    }

    public bool IsClickPressCheck() =>
        btnIncrese != null && btnIncrese.StatePress || btnDecrese != null && btnDecrese.StatePress;
}
