using System.Collections;
using CS;
using Realtime;

namespace Services;

/// <summary>
/// A player's descriptions of his own heroes, brought down to what his account holds before the room relays them:
/// the hello that builds his copy on the others' screens and the hero change. Whoever reads them then describes no
/// hero of his stronger than he holds it, and an honest description passes unchanged.
/// </summary>
public sealed partial class GameRoomPlugin
{
    /// <summary>
    /// Brings the call's descriptions down to the sender's holdings; false for a description that does not read, which
    /// is not relayed.
    /// </summary>
    private static bool BringDown(RoomActor sender, string method, object?[] args)
    {
        if (sender.Held is not { } held)
            return true;
        try
        {
            switch (method)
            {
                case "_Hello" when args.Length >= 4:
                    if (args[2] is IDictionary page)
                        args[2] = held.TalentPage(page);
                    if (args[3] is { } desc)
                        args[3] = Described(desc, held);
                    break;
                case "_ChangeCharacter" when args.Length >= 6 && args[0] is int hero:
                    if (args[2] is int level)
                        args[2] = held.Level(hero, level);
                    if (args[4] is { } skills)
                        args[4] = Skills(skills, hero, held);
                    if (args[5] is { } items)
                        args[5] = Items(items, hero, held);
                    break;
            }
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    /// <summary>A description as it came (the game's record where this process knows the type, else its bytes).</summary>
    private static object Described(object value, HeldDescription held)
    {
        switch (value)
        {
            case Netdata_CreationDesc desc:
                held.BringDown(desc);
                return desc;
            case CustomBlob { Code: DescriptionWire.DescriptionCode } blob:
                var read = DescriptionWire.ReadDescription(blob.Data);
                held.BringDown(read);
                return new CustomBlob(blob.Code, DescriptionWire.Write(read));
            default:
                throw new InvalidDataException("not a description");
        }
    }

    private static object Skills(object value, int hero, HeldDescription held) =>
        value switch
        {
            SkillSpecialized skills => held.Specialized(hero, skills),
            CustomBlob { Code: DescriptionWire.SkillsCode } blob => new CustomBlob(
                blob.Code,
                DescriptionWire.Write(held.Specialized(hero, DescriptionWire.ReadSkills(blob.Data)))
            ),
            _ => throw new InvalidDataException("not specialisations"),
        };

    private static object Items(object value, int hero, HeldDescription held)
    {
        switch (value)
        {
            case Netdata_EquipedItem[] items:
                return held.Items(hero, items);
            case CustomBlobArray { Code: DescriptionWire.ItemCode } blobs:
                var read = new Netdata_EquipedItem[blobs.Items.Length];
                for (var i = 0; i < read.Length; i++)
                    read[i] = DescriptionWire.ReadItem(blobs.Items[i]);
                var kept = held.Items(hero, read);
                var bytes = new byte[kept.Length][];
                for (var i = 0; i < kept.Length; i++)
                    bytes[i] = DescriptionWire.Write(kept[i]);
                return new CustomBlobArray(blobs.Code, bytes);
            default:
                throw new InvalidDataException("not equipped items");
        }
    }
}
