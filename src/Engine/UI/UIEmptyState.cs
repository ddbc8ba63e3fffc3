namespace Engine;

/// <summary>Shows <see cref="empty"/> (an "empty list" note) while <see cref="content"/> has no active child, and hides it otherwise.</summary>
public class UIEmptyState : Behaviour
{
    public Transform? content;
    public GameObject? empty;

    protected override void LateUpdate()
    {
        if (content == null || empty == null)
            return;
        bool none = true;
        for (int i = 0; i < content.childCount && none; i++)
            none = !content.GetChild(i).gameObject.activeSelf;
        if (empty.activeSelf != none)
            empty.SetActive(none);
    }
}
