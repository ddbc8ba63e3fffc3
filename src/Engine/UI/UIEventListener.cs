/*
 * Forwards UI events on one object to public delegate fields, so code can attach handlers without
 * writing a component of its own. Callers fetch the listener through Get and assign its fields;
 * each private On method then passes its event's argument on, with this gameObject first. A field
 * left null makes its event do nothing.
 */
namespace Engine;

/// <summary>Turns the UI's events on one object into delegates, for code that wires handlers at run time.</summary>
public class UIEventListener : Behaviour
{
    /// <summary>
    /// Get returns the listener already on the object, so its callers share these fields: assigning
    /// with = drops handlers set earlier, while += keeps them.
    /// </summary>
    public System.Action<GameObject>? onClick;
    public System.Action<GameObject>? onDoubleClick;
    public System.Action<GameObject, bool>? onHover;
    public System.Action<GameObject, bool>? onPress;
    public System.Action<GameObject, bool>? onSelect;
    public System.Action<GameObject, float>? onScroll;
    public System.Action<GameObject>? onDragStart;
    public System.Action<GameObject, Vector2>? onDrag;
    public System.Action<GameObject>? onDragEnd;
    public System.Action<GameObject, GameObject>? onDrop;
    public System.Action<GameObject, UIKey>? onKey;

    /// <summary>The listener on <paramref name="go"/>, added when missing.</summary>
    public static UIEventListener Get(GameObject go) =>
        go.GetComponent<UIEventListener>() ?? go.AddComponent<UIEventListener>();

    void OnClick() => onClick?.Invoke(gameObject);

    void OnDoubleClick() => onDoubleClick?.Invoke(gameObject);

    void OnHover(bool over) => onHover?.Invoke(gameObject, over);

    void OnPress(bool down) => onPress?.Invoke(gameObject, down);

    void OnSelect(bool selected) => onSelect?.Invoke(gameObject, selected);

    void OnScroll(float delta) => onScroll?.Invoke(gameObject, delta);

    void OnDragStart() => onDragStart?.Invoke(gameObject);

    void OnDrag(Vector2 delta) => onDrag?.Invoke(gameObject, delta);

    void OnDragEnd() => onDragEnd?.Invoke(gameObject);

    /// <summary>
    /// The handler's first argument is this object, its second the one passed in as dropped.
    /// </summary>
    void OnDrop(GameObject dropped) => onDrop?.Invoke(gameObject, dropped);

    void OnKey(UIKey key) => onKey?.Invoke(gameObject, key);
}
