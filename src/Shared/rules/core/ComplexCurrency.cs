using Newtonsoft.Json;

namespace CS;

/// <summary>A balance with a part bought for money and a part earned in play; spending takes the paid part first.</summary>
public class ComplexCurrency
{
    /// <summary>Which part a spending takes from first.</summary>
    public static readonly bool[] DecreaseOrder = [true, false];

    [JsonProperty("paid")]
    public int Paid;

    /// <summary>May go negative when more is spent than the whole balance.</summary>
    [JsonProperty("free")]
    public int Free;

    [JsonIgnore]
    public int TotalValue => Paid + Free;

    [JsonIgnore]
    public int this[bool IsPaid]
    {
        get => IsPaid ? Paid : Free;
        set
        {
            if (IsPaid)
                Paid = value;
            else
                Free = value;
        }
    }

    /// <summary>A gain goes to the named part; a loss ignores <paramref name="IsPaid"/> and spends in order.</summary>
    public int Increase(int Amount, bool IsPaid)
    {
        if (Amount > 0)
        {
            this[IsPaid] += Amount;
            return TotalValue;
        }
        if (Amount == 0)
            return TotalValue;

        var toSpend = -Amount;
        foreach (var part in DecreaseOrder)
        {
            var balance = this[part];
            if (balance <= 0)
                continue;
            if (toSpend < balance)
            {
                this[part] = balance - toSpend;
                toSpend = 0;
                break;
            }
            this[part] = 0;
            toSpend -= balance;
        }
        if (toSpend > 0)
            Free -= toSpend;
        return TotalValue;
    }

    /// <summary>Adds to the named part without any spending order; either part may go negative.</summary>
    public int IncreaseForce(int Amount, bool IsPaid)
    {
        if (Amount != 0)
            this[IsPaid] += Amount;
        return TotalValue;
    }
}
