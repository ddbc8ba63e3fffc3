/*
 * Runs a stored action from OnPress, which also sets the flags that let Update count frame time.
 * OnRelease clears those flags and the partial count, so the next hold starts from zero.
 */
namespace Client;

/// <summary>A simple repeat: the action runs at press and then every 0.2 s while held.</summary>
public class XUIButtonPress : Behaviour
{
    [NonSerialized]
    bool isTime;

    [NonSerialized]
    bool isPressed;

    [NonSerialized]
    System.Action m_Action;

    [NonSerialized]
    bool isDelay;

    [NonSerialized]
    float deltaTime;

    readonly float pressDelay = 0.2f;

    public void SetPressAction(System.Action action) => m_Action = action;

    public void OnPress(bool Pressed)
    {
        m_Action?.Invoke();
        isDelay = true;
        isPressed = Pressed;
        isTime = false;
    }

    public void OnRelease()
    {
        isPressed = false;
        isDelay = false;
        isTime = false;
        deltaTime = 0f;
    }

    protected override void Update()
    {
        if (!isPressed || !isDelay)
            return;
        deltaTime += Time.deltaTime;
        if (deltaTime < pressDelay)
            return;
        isTime = true;
        m_Action?.Invoke();
        // Restarts from zero without carrying the overshoot, so the real gap is the delay or a
        // little longer: with 0.15 s frames it fires every 0.3 s.
        deltaTime = 0f;
    }

    public bool Repeated => isTime;
}
