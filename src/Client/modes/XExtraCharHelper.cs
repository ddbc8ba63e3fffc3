namespace Client;

/// <summary>Per-mode extras given to actors.</summary>
[Pending]
public static class XExtraCharHelper
{
    /// <summary>Gives the actor the round-start immunity buff.</summary>
    public static void AddRoundStartImmuneBuff(XModuleBuff buff) { }

    /// <summary>The integer "char_id" of the instance's mode parameters (name:value entries); 0 when absent.</summary>
    public static int GameModeParamIntUsingGameMode(GameModeInstanceInfo instance)
    {
        var text = instance?.mode_parameter;
        if (string.IsNullOrEmpty(text))
            return 0;
        foreach (var entry in text.Split([',', ';', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = entry.IndexOf(':');
            if (
                colon > 0
                && entry[..colon].Trim() == "char_id"
                && int.TryParse(entry[(colon + 1)..].Trim(), out var id)
            )
                return id;
        }
        return 0;
    }
}
