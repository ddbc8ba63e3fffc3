namespace Engine;

/// <summary>Lets a widget inside a scroll view drag, wheel and press the view (items, and the empty background of a list).</summary>
public class UIDragScrollView : Behaviour
{
    public UIScrollView? scrollView;

    UIScrollView? View => scrollView != null ? scrollView : scrollView = GetComponentInParent<UIScrollView>();

    void OnPress(bool down) => View?.Press(down);

    void OnDrag(Vector2 delta) => View?.Drag(delta);

    void OnScroll(float delta) => View?.Scroll(delta);
}
