using Client;

namespace Workbench;

/// <summary>The relic board, over the lobby backdrop and the sample player.</summary>
static class RelicSubjects
{
    public static IEnumerable<GallerySubject> All() => [new("relics", Relics)];

    static void Relics()
    {
        var screen = HeroSubjects.Screen();
        // Two relics learned, the first in the first quick slot, and today's free relic in the daily slot, as the
        // game server draws it from the free relic table for the team level.
        var me = XGlobal.MyInfo;
        me.Relic[1] = 2;
        me.Relic[10] = 1;
        me.RelicQuickSlot = [1, 0, 0, 10];
        me.RelicQuickSlotLevel = [2, 1, 1, 1];
        HeroSubjects.Place("Prefab/UI/Lobby/pnlRelic", screen).GetComponent<XPanel_Relic>()!.Show();
    }
}
