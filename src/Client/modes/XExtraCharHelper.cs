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

    /// <summary>
    /// The level document and field level that the instance's mode parameter names for a sector:
    /// "sector_id:S;x:DOCUMENT;y:LEVEL" entries separated by ","; false with none and 0 when the sector has none.
    /// </summary>
    [Pending]
    public static bool TryGetLevelData_UsingGameModeParam(
        GameModeInstanceInfo instance,
        int sectorId,
        out int fieldLevel,
        out string document
    )
    {
        fieldLevel = 0;
        document = "";
        foreach (var entry in (instance?.mode_parameter ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string sector = null,
                name = "",
                level = null;
            foreach (var pair in entry.Split(';'))
            {
                var colon = pair.IndexOf(':');
                if (colon <= 0)
                    continue;
                var (key, value) = (pair[..colon].Trim(), pair[(colon + 1)..].Trim());
                if (key == "sector_id")
                    sector = value;
                else if (key == "x")
                    name = value;
                else if (key == "y")
                    level = value;
            }
            if (sector != sectorId.ToString(System.Globalization.CultureInfo.InvariantCulture))
                continue;
            document = name;
            fieldLevel = int.TryParse(level, out var parsed) ? parsed : 0;
            return true;
        }
        return false;
    }

    /// <summary>The tagger buff the instance's mode parameter names for a sector ("sector_id:S;x:BUFF").</summary>
    [Pending]
    public static bool TryGetTaggerBuffID_UsingGameModeParam(
        GameModeInstanceInfo instance,
        int sectorId,
        out int buffId
    )
    {
        buffId = 0;
        if (!TryGetLevelData_UsingGameModeParam(instance, sectorId, out _, out var value))
            return false;
        return int.TryParse(value, out buffId);
    }
}
