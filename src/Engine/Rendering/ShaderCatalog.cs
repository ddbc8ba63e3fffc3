namespace Engine;

/// <summary>
/// The shaders the renderer knows and the properties each declares, so that "has property" answers the same with
/// or without a window. Unknown names fall back to <see cref="Lit"/>.
/// </summary>
public static class ShaderCatalog
{
    public const string Lit = "Lit";
    public const string Unlit = "Unlit";

    /// <summary>Lit with a rim colour, fade, dissolve and the see-through silhouette that actors use.</summary>
    public const string Character = "Character";

    /// <summary>
    /// The main colour a character material rests at. The character shader draws its true colours there, so a
    /// hit that lifts the colour to 3 flashes white and a skill tint is measured from rest.
    /// </summary>
    public static readonly Color CharacterRestColor = new(150f / 255f, 150f / 255f, 150f / 255f, 1f);

    static readonly string[] s_lit = ["_Color", "_MainTex", "_Alpha", "_RimColor", "_RimBrightness"];
    static readonly string[] s_unlit = ["_Color", "_MainTex", "_Alpha"];
    static readonly string[] s_character =
    [
        "_Color",
        "_MainTex",
        "_SubTex",
        "_Alpha",
        "_RimColor",
        "_RimBrightness",
        "_Dissolve",
        "_SetBehind",
        "_BehindColor",
        "_ShadowEnable",
    ];

    public static bool Declares(string shader, string property)
    {
        var list = Properties(shader);
        for (var i = 0; i < list.Length; i++)
            if (list[i] == property)
                return true;
        return false;
    }

    public static string[] Properties(string shader) =>
        shader switch
        {
            Unlit => s_unlit,
            Character => s_character,
            _ => s_lit,
        };

    public static bool IsLit(string shader) => shader != Unlit;
}
