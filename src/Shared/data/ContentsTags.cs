namespace CS;

/// <summary>The enabled content tags: an untagged row always passes, a tagged one only when its tag is enabled.</summary>
public class ContentsTags
{
    public readonly HashSet<string> m_ContentsTags = [];

    public void Init(string tags)
    {
        m_ContentsTags.Clear();
        if (string.IsNullOrEmpty(tags))
            return;
        foreach (var piece in tags.Split(','))
        {
            var tag = piece.Trim();
            if (tag.Length > 0)
                m_ContentsTags.Add(tag.ToLowerInvariant());
        }
    }

    public bool Check(string contentsTag) =>
        string.IsNullOrEmpty(contentsTag) || m_ContentsTags.Contains(contentsTag.Trim().ToLowerInvariant());
}
