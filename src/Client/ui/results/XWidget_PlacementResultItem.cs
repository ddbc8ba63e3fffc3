/*
 * Draws one game of the placement series by picking sprite names from its result, and lets the
 * caller replay the alpha tween or jump to its end.
 */
namespace Client;

/// <summary>One slot of the ranked placement series: its result, and a highlight on the latest game.</summary>
public class XWidget_PlacementResultItem : Behaviour
{
    public UITweener tweenAlpha;
    public UISprite sprHighlight;
    public UISprite sprResult;

    public void Buid(bool isCurrent, CSWinlose result)
    {
        // Win gives img_win, so the atlas needs a lower-case name for a result to show.
        if (sprResult != null)
            sprResult.spriteName = string.Format("img_{0}", result.ToString().ToLowerInvariant());
        if (sprHighlight == null)
            return;
        sprHighlight.gameObject.SetActive(isCurrent);
        if (isCurrent)
            sprHighlight.spriteName = result switch
            {
                CSWinlose.Draw => "img_now_nomal",
                CSWinlose.Win => "img_now_b",
                CSWinlose.Lose => "img_now_r",
                _ => string.Empty,
            };
    }

    public void ResetPlayTween()
    {
        if (tweenAlpha == null)
            return;
        tweenAlpha.ResetToBeginning();
        tweenAlpha.PlayForward();
    }

    public void EndPlayTween()
    {
        if (tweenAlpha == null)
            return;
        // Applies the final value at once; disabling the tween then stops it from playing on from
        // where it was.
        tweenAlpha.Sample(1f, true);
        tweenAlpha.enabled = false;
    }
}
