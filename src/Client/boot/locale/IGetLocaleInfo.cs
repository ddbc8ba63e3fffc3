namespace Client;

/// <summary>Where the language service learns which languages exist and which is the default.</summary>
public interface IGetLocaleInfo
{
    bool IsExistLanguageLocaleInfo(string language);

    string GetDefaultLanguage();
}
