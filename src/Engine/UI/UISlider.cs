namespace Engine;

/// <summary>A bar the player sets by pressing or dragging on it (its hit widget is the background or the thumb).</summary>
public class UISlider : UIProgressBar
{
    protected virtual void OnPress(bool down)
    {
        if (down)
            SetFromPointer();
    }

    protected virtual void OnDrag(Vector2 delta) => SetFromPointer();

    void SetFromPointer()
    {
        var w = backgroundWidget ?? foregroundWidget;
        if (w == null || UICamera.currentTouch == null)
            return;
        var local = UICamera.ScreenToLocal(w.transform, UICamera.currentTouch.pos);
        value = ValueAt(local);
    }
}
