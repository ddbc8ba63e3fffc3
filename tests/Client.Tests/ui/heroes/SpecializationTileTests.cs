using Engine;

namespace Client.Tests.ui.heroes;

/// <summary>A skill's specialisation tile on the skills screen, over its real template.</summary>
public class SpecializationTileTests : UIFixture
{
    /// <summary>
    /// The name stands inside the tile's frame with room at both sides, in letters no smaller than the kit's
    /// smallest, clear of the icon above and the level under it: "Flame Whirl Mastery 1" ran into the frame's
    /// border, and a longer name shrank below the kit's size.
    /// </summary>
    [Theory]
    [InlineData("Burning Mastery")]
    [InlineData("Flame Whirl Mastery 1")]
    [InlineData("Rising Uppercut Mastery 3")]
    public void A_specialisations_name_stands_whole_inside_its_tile(string name)
    {
        const float Room = 8f;
        var tile = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/CharSkill/SpecializationItem"));
        tile.transform.SetParent(root.transform, false);
        tile.SetActive(true);
        var label = tile.transform.Find("lblName").GetComponent<UILabel>();
        label.text = name;
        tile.transform.Find("lblLevel").GetComponent<UILabel>().text = "0/3";
        Frames(1);

        var area = Area(tile.GetComponent<UIWidget>());
        // A card's frame is drawn 6 units inside its rectangle; the rest is its shadow.
        var frame = Rect.MinMaxRect(area.xMin + 6f, area.yMin + 6f, area.xMax - 6f, area.yMax - 6f);
        var text = Area(label);
        var printed = label.printedSize;
        var letters = new Rect(text.center.x - printed.x / 2f, text.center.y - printed.y / 2f, printed.x, printed.y);
        Assert.True(
            letters.xMin >= frame.xMin + Room && letters.xMax <= frame.xMax - Room,
            $"\"{name}\" runs over {letters}, within {Room} of the frame {frame}"
        );
        Assert.True(label.layout.fontSize >= 16, $"\"{name}\" shrank to {label.layout.fontSize}");
        var icon = Area(tile.transform.Find("Frame").GetComponent<UIWidget>());
        var levelLabel = tile.transform.Find("lblLevel").GetComponent<UILabel>();
        var level = Area(levelLabel);
        Assert.False(letters.Overlaps(icon), $"\"{name}\" {letters} runs into the icon {icon}");
        Assert.False(letters.Overlaps(level), $"\"{name}\" {letters} runs into the level {level}");
        Assert.True(level.yMin >= frame.yMin && icon.yMax <= frame.yMax, $"icon {icon} or level {level} leave {frame}");
    }

    Rect Area(UIWidget widget)
    {
        var r = widget.localRect;
        var a = root.transform.InverseTransformPoint(widget.transform.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
        var b = root.transform.InverseTransformPoint(widget.transform.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }
}
