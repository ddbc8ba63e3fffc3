/*
 * Checks how a mail's type and expiry time decide its three flags.
 */
using CS;

namespace Shared.Tests;

public class MailRecordTests
{
    /// <summary>
    /// A present is expired from its expiry time on: 100 at 100 is expired, 101 is not. The same
    /// times leave a shop mail unexpired, so the type counts as well.
    /// </summary>
    [Theory]
    [InlineData(MailType.shop, 100, 100, false, true, false)]
    [InlineData(MailType.present, 100, 100, true, true, false)]
    [InlineData(MailType.present, 101, 100, false, true, false)]
    [InlineData(MailType.clan_noti, 0, 100, true, false, true)]
    [InlineData(MailType.shopNoti, 200, 100, false, false, true)]
    public void Mail_kinds_decide_expiry_and_claim_all(
        MailType type,
        long expires,
        long now,
        bool expired,
        bool claimAll,
        bool notice
    )
    {
        var mail = new CSMailData { Type = type, ExpiredTime = expires };
        Assert.Equal((expired, claimAll, notice), (mail.IsExpired(now), mail.IsEnablePopMailAll, mail.IsNotiMail));
    }
}
