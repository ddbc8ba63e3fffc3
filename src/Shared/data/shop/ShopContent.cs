namespace CS;

/// <summary>A product content that its tile may mark as a bonus.</summary>
public class ShopContent : CSContent
{
    public ShopContent() { }

    public ShopContent(CSContentType type, int id, int count)
        : base(type, id, count) { }

    public bool IsShowBonusUI { get; set; }
}
