namespace CS;

/// <summary>The clock the shared rules read.</summary>
public interface ISystemTime
{
    DateTime Now { get; set; }
    DateTime UtcNow { get; set; }
}

/// <summary>The device clock; it cannot be set.</summary>
public class SystemTime : ISystemTime
{
    public DateTime Now
    {
        get => DateTime.Now;
        set { }
    }

    public DateTime UtcNow
    {
        get => DateTime.UtcNow;
        set { }
    }
}
