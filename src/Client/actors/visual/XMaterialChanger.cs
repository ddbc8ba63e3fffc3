/*
 * Prepares and swaps the material sets of a model. CachingMaterials fills four dictionaries, keyed
 * by renderer name, with one material per slot; the Set methods then only assign a ready array, so
 * a switch creates nothing. The lobby and dissolve sets are built from the in-game set, which
 * therefore has to be made first. Clear ends the cycle, and after it the materials must be cached
 * again before any set can be applied.
 */
namespace Client;

/// <summary>
/// Four ready sets of materials for one model: its own, in-game, lobby and dissolve. A whole set goes onto the
/// model's renderers in one call; the copies are made once per model load and reused.
/// </summary>
public class XMaterialChanger
{
    public const string InGameHigh = "Material/HightInGameCharacter";
    public const string InGameHighDouble = "Material/DoubleSideHightInGameCharacter";
    public const string InGameLow = "Material/LowInGameCharacter";
    public const string InGameLowDouble = "Material/DoubleSideLowInGameCharacter";
    public const string Lobby = "Material/LobbyCharacter";
    public const string LobbyDouble = "Material/DoubleSideLobbyCharacter";
    public const string Dissolve = "Material/CharacterDissolve";
    public const string DissolveDouble = "Material/DoubleSideCharacterDissolve";

    public readonly Dictionary<string, Material[]> defaultMaterialDictionary = [];
    public readonly Dictionary<string, Material[]> inGameMaterialDictionary = [];
    public readonly Dictionary<string, Material[]> lobbyMaterialDictionary = [];
    public readonly Dictionary<string, Material[]> dissolveMaterialDictionary = [];

    /// <summary>The quality the in-game set was built at, so emptying knows whether it holds copies.</summary>
    int m_builtQuality = -1;

    /// <summary>Renderers are matched by name; a name already cached keeps the materials cached first.</summary>
    public void CachingMaterials(IReadOnlyList<Renderer> renderers)
    {
        // Without a settings object the middle quality is assumed.
        var quality = (XGlobal.System?.GraphicQuality ?? XSystem.OPTION_MIDDLE_GRAPHIC_QUALITY);
        m_builtQuality = quality;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer == null)
                continue;
            var name = renderer.name;
            // Renderers sharing a name share one entry, built from the first of them. The default
            // set needs no check of its own because it is filled in the same pass.
            if (
                inGameMaterialDictionary.ContainsKey(name)
                && lobbyMaterialDictionary.ContainsKey(name)
                && dissolveMaterialDictionary.ContainsKey(name)
            )
                continue;
            // Reads the assigned materials themselves; the materials property would create an
            // instance for each renderer.
            var own = renderer.sharedMaterials;
            var count = own.Length;
            var defaults = Entry(defaultMaterialDictionary, name, count);
            var inGame = Entry(inGameMaterialDictionary, name, count);
            var lobby = Entry(lobbyMaterialDictionary, name, count);
            var dissolve = Entry(dissolveMaterialDictionary, name, count);
            for (var j = 0; j < count; j++)
            {
                var material = own[j];
                defaults[j] = material;
                // Levels 3 and 0 build a copy with the shader of their template. At any other
                // level the in-game set holds the model's own material, the same object as in the
                // default set.
                inGame[j] = quality switch
                {
                    3 => CopyWithProperties(material, InGameHigh, InGameHighDouble),
                    0 => CopyWithProperties(material, InGameLow, InGameLowDouble),
                    _ => material,
                };
                // Built from the in-game material just stored, so this line cannot move above the
                // switch. A missing template leaves null in the slot, which later makes
                // SetMaterials skip this set for the renderer.
                lobby[j] = CopyTextures(inGame[j], Lobby, LobbyDouble);
                dissolve[j] = CopyTextures(inGame[j], Dissolve, DissolveDouble);
            }
        }
    }

    static Material[] Entry(Dictionary<string, Material[]> set, string name, int count)
    {
        if (!set.TryGetValue(name, out var entry))
            set[name] = entry = new Material[count];
        return entry;
    }

    /// <summary>The template supplies only the shader; every property comes from the model's material.</summary>
    Material CopyWithProperties(Material source, string single, string dual)
    {
        var copy = MaterialLoad(source, single, dual);
        // Without a template the model's own material is used unchanged; without a model material
        // the bare template copy is.
        if (copy == null || source == null)
            return copy ?? source;
        var shader = copy.shader;
        var merged = new Material(source) { shader = shader, name = source.name };
        // The template copy served only to deliver its shader, which is already held in a local
        // and in merged, so the copy is destroyed at once rather than left behind.
        EngineObject.DestroyImmediate(copy);
        return merged;
    }

    /// <summary>
    /// The reverse of CopyWithProperties: shader and settings stay those of the template, and only
    /// textures come from the model. Returns null when the template cannot be loaded, and the plain
    /// template copy when there is no source.
    /// </summary>
    Material CopyTextures(Material source, string single, string dual)
    {
        var copy = MaterialLoad(source, single, dual);
        if (copy == null)
            return null;
        if (source != null)
            TextureCopy(source, copy);
        return copy;
    }

    /// <summary>A copy of the single- or double-sided template, as the model's material asks.</summary>
    public Material MaterialLoad(Material material, string single, string dual)
    {
        // The mere presence of the _Double property selects the double-sided template; its value
        // is not read. A null material gets the single-sided one.
        var path = material != null && material.HasProperty("_Double") ? dual : single;
        // A new material is made each time so that later texture changes do not reach the loaded
        // template. A failed load, or an asset of another type, gives null, which both callers
        // handle.
        return XAssetBundle.ResourceLoader.Load(path, false) is Material template ? new Material(template) : null;
    }

    public void TextureCopy(Material source, Material target)
    {
        target.mainTexture = source.mainTexture;
        // Only textures whose property the source has are copied; otherwise the target keeps what
        // its template brought.
        if (source.HasProperty("_SpecularTex"))
            target.SetTexture("_SpecularTex", source.GetTexture("_SpecularTex"));
        if (source.HasProperty("_SubTex"))
            target.SetTexture("_SubTex", source.GetTexture("_SubTex"));
    }

    public void SetDefaultMaterials(IReadOnlyList<Renderer> renderers) =>
        SetMaterials(renderers, defaultMaterialDictionary);

    public void SetInGameMaterials(IReadOnlyList<Renderer> renderers) =>
        SetMaterials(renderers, inGameMaterialDictionary);

    public void SetLobbyMaterials(IReadOnlyList<Renderer> renderers) =>
        SetMaterials(renderers, lobbyMaterialDictionary);

    public void SetDissolveMaterials(IReadOnlyList<Renderer> renderers) =>
        SetMaterials(renderers, dissolveMaterialDictionary);

    /// <summary>A renderer whose material count changed since caching, or a set missing a template, is left as it is.</summary>
    public void SetMaterials(IReadOnlyList<Renderer> renderers, Dictionary<string, Material[]> set)
    {
        if (renderers == null)
            return;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer == null || !set.TryGetValue(renderer.name, out var entry))
                continue;
            // The swap is all or nothing for each renderer. An entry cached with 2 slots is not
            // put on a renderer that now has 3, and one null slot rejects the entire entry, so no
            // model ends up partly dressed.
            if (entry.Length != renderer.sharedMaterials.Length || Array.IndexOf(entry, null) >= 0)
                continue;
            renderer.sharedMaterials = entry;
        }
    }

    /// <summary>The model's own materials are only forgotten; copies are destroyed.</summary>
    public void Clear()
    {
        // The way back to the model's own look is lost here, and the copies are destroyed below. A
        // renderer still wearing a copied set should get SetDefaultMaterials before this call.
        defaultMaterialDictionary.Clear();
        if (m_builtQuality == 1)
            inGameMaterialDictionary.Clear();
        else
            DictionaryClear(inGameMaterialDictionary);
        DictionaryClear(lobbyMaterialDictionary);
        DictionaryClear(dissolveMaterialDictionary);
    }

    /// <summary>
    /// Destroys what the set holds before emptying it; slots left null by a missing template are
    /// passed over. The default set is not sent here, because its materials belong to the model.
    /// </summary>
    public static void DictionaryClear(Dictionary<string, Material[]> set)
    {
        foreach (var entry in set.Values)
        {
            foreach (var material in entry)
            {
                if (material != null)
                    EngineObject.Destroy(material);
            }
        }
        set.Clear();
    }
}
