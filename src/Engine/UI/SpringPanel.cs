/*
 * Glides an object toward a target: Begin finds or adds the component and clears onFinished, so
 * callers set their callback afterwards, and Update then covers part of the remaining way each
 * frame.
 */
namespace Engine;

/// <summary>Moves a scroll view's content toward a target position on real time, easing in; disables itself on arrival.</summary>
public class SpringPanel : Behaviour
{
    public Vector3 target;
    public float strength = 10f;

    [NonSerialized]
    public System.Action? onFinished;

    public static SpringPanel Begin(GameObject go, Vector3 pos, float strength)
    {
        var sp = go.GetComponent<SpringPanel>() ?? go.AddComponent<SpringPanel>();
        sp.target = pos;
        sp.strength = strength;
        sp.onFinished = null;
        sp.enabled = true;
        return sp;
    }

    protected override void Update()
    {
        var view = GetComponent<UIScrollView>();
        var current = transform.localPosition;
        // The exponential keeps the easing independent of frame rate: strength 10 over 0.1 seconds
        // covers about 63% of the distance left.
        float t = 1f - MathF.Exp(-strength * Time.unscaledDeltaTime);
        var next = Vector3.Lerp(current, target, t);
        bool arrived = (next - target).sqrMagnitude < 0.01f;
        if (arrived)
            next = target;
        var delta = next - current;
        if (view != null)
            view.MoveRelative(delta);
        else
        {
            transform.localPosition = next;
            if (GetComponent<UIPanel>() is { } panel)
                panel.clipOffset -= new Vector2(delta.x, delta.y);
        }
        if (!arrived)
            return;
        // Disabled before the callback runs, so the callback may call Begin to start another
        // glide.
        enabled = false;
        onFinished?.Invoke();
    }
}
