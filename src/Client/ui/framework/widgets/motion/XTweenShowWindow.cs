/*
 * Each enable makes the window transparent at once, waits briefly, then starts the fade and the
 * rise together over the same duration.
 */
namespace Client;

/// <summary>A window that fades in and rises a little each time it is shown.</summary>
public class XTweenShowWindow : Behaviour
{
    const float Wait = 0.1f;
    const float Duration = 0.6f;

    public float fMoveY = 0.1f;

    protected override void OnEnable()
    {
        TweenAlpha.Begin(gameObject, 0f, 0f);
        StartCoroutine(Rise());
    }

    System.Collections.IEnumerator Rise()
    {
        yield return new WaitForSeconds(Wait);
        TweenAlpha.Begin(gameObject, Duration, 1f);
        var end = transform.position;
        var move = TweenPosition.Begin(gameObject, Duration, end);
        // The end and start points are world positions, so the tween must run in world space;
        // fMoveY is a world distance too.
        move.worldSpace = true;
        move.from = end - new Vector3(0f, fMoveY, 0f);
        move.to = end;
        move.method = UITweenMethod.Linear;
        move.delay = 0f;
    }
}
