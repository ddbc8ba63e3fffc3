namespace Client;

/// <summary>The coupon input.</summary>
[Pending]
public class XCouponManager { }
