using Client;

namespace Workbench;

/// <summary>The relic board, over the lobby backdrop and the sample player.</summary>
static class RelicSubjects
{
    public static IEnumerable<GallerySubject> All() => [new("relics", Relics)];

    static void Relics()
    {
        var screen = HeroSubjects.Screen();
        HeroSubjects.Place("Prefab/UI/Lobby/pnlRelic", screen).GetComponent<XPanel_Relic>()!.Show();
    }
}
