namespace Services;

/// <summary>
/// Mails what the premium tickets an account holds deliver by mail: once for each day a ticket is in force, the day
/// it was bought included, so that a pass of "100 a day for 30 days" pays thirty mails. Days missed while the player
/// was away come together at his next call; a ticket that never expires catches up at most a month at once.
/// </summary>
public static class PassDeliveries
{
    public const string Title = "Daily pass delivery";

    /// <summary>The most days of one ticket mailed by one call.</summary>
    public const int MaxDaysAtOnce = 31;

    public static void Deliver(GameContext context)
    {
        var held = context.User.continuousItems?.DicPremiumTicket;
        if (held == null || held.Count == 0)
            return;
        foreach (var ticket in held.Values)
        {
            if (!context.Tables.PremiumTicket.TryGetValue(ticket.TicketID, out var row))
                continue;
            var contents = new List<CSContent>();
            foreach (var content in row.premiumTicketContentList)
                if (content.provideMeans == ProvideMeans.mail && content.nCount > 0)
                    contents.Add(new CSContent(content.contentType, 0, content.nCount));
            if (contents.Count == 0)
                continue;
            var owed = DaysDue(row.Day, ticket.StartTime, context.Now) - ticket.TakeCount;
            for (var day = 0; day < Math.Min(owed, MaxDaysAtOnce); day++)
            {
                MailStore.Send(context, context.UserId, MailType.shop, Title, "", contents);
                ticket.Take(context.Now);
            }
        }
    }

    /// <summary>The days in force from the start's date to today's, both counted; a limited ticket stops at its length.</summary>
    public static int DaysDue(double lengthInDays, DateTime start, DateTime now)
    {
        if (now < start)
            return 0;
        var days = (int)(now.Date - start.Date).TotalDays + 1;
        return lengthInDays < 0 ? days : Math.Min(days, (int)Math.Ceiling(lengthInDays));
    }
}
