namespace Client;

/// <summary>The game's own operation on the toolkit's tweens.</summary>
public static class XTweenerExtensions
{
    /// <summary>
    /// Restarts a tween from its beginning and turns it forward. A tween last played backward therefore stands at its
    /// end value and finishes at its next update. Nothing is sampled beyond the reset; the tween's own next update
    /// starts its delay.
    /// </summary>
    public static void CustomResetToBeginning(this UITweener tween)
    {
        if (tween == null)
            return;
        tween.ResetToBeginning();
        if (tween.direction == UITweenDirection.Reverse)
            tween.Toggle();
        else
            tween.enabled = true;
    }
}
