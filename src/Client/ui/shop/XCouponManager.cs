namespace Client;

/// <summary>Coupons.</summary>
[Pending]
public class XCouponManager
{
    /// <summary>Shows the coupon input box.</summary>
    public void ShowCouponInputBox() { }
}
