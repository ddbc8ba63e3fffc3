namespace Engine;

/// <summary>Gives the label on its object the term <see cref="key"/> in the current language (empty when missing), again on each change of language.</summary>
public class UILocalize : Behaviour
{
    public string key = "";

    /// <summary>The term's text as last shown.</summary>
    public string value => TermStore.GetOrEmpty(key);

    protected override void OnEnable()
    {
        TermStore.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => TermStore.LanguageChanged -= Apply;

    void Apply()
    {
        if (GetComponent<UILabel>() is { } label && key.Length > 0)
            label.text = value;
    }
}
