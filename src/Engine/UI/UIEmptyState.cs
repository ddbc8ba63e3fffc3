namespace Engine;

/// <summary>
/// Shows <see cref="empty"/> (an "empty list" note) while <see cref="content"/> has no active child, and hides it
/// otherwise. A child named <see cref="ignore"/> (a list's own spacer, say) never counts as an entry itself, but the
/// entries a recycling list keeps under its spacer do.
/// </summary>
public class UIEmptyState : Behaviour
{
    public Transform? content;
    public GameObject? empty;
    public string? ignore;

    protected override void LateUpdate()
    {
        if (content == null || empty == null)
            return;
        bool none = true;
        for (int i = 0; i < content.childCount && none; i++)
        {
            var child = content.GetChild(i);
            none = !child.gameObject.activeSelf || (ignore != null && child.name == ignore && !AnyActiveChild(child));
        }
        if (empty.activeSelf != none)
            empty.SetActive(none);
    }

    static bool AnyActiveChild(Transform parent)
    {
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.activeSelf)
                return true;
        return false;
    }
}
