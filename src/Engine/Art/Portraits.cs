namespace Engine;

/// <summary>
/// A portrait file of content/Portraits: which model, in which pose, framed how and over which colours. Built
/// into a sprite for hero lists, cards and the HUD.
/// </summary>
public static class Portraits
{
    public static Sprite Build(ArtNode root, ArtLibrary library)
    {
        root.OnlyKeys("model", "clip", "time", "size", "framing", "background", "glow", "turn");
        var modelName = root["model"].Text();
        var model = library.Model(modelName) ?? throw root["model"].Error($"model '{modelName}' is missing");
        var size = root.TryGet("size", out var s) ? s.Floats(2) : [256f, 256f];
        if (size[0] is < 16 or > 2048 || size[1] is < 16 or > 2048)
            throw root["size"].Error("size is [width, height], each 16..2048");
        var painter = new PortraitPainter((int)size[0], (int)size[1]);
        var pose = new Pose(model.rig);
        if (root.TryGet("clip", out var clipNode))
        {
            var clip = library.Clip(clipNode.Text()) ?? throw clipNode.Error($"clip '{clipNode.Text()}' is missing");
            clip.Sample(root.Float("time", 0f), pose);
        }
        var turn = root.Float("turn", 20f) * MathF.PI / 180f;
        var (min, max) = model.RestBounds();
        var top = max.Y;
        var framing = root.Text("framing", "bust");
        // A bust looks at the head from a little below eye level; a full figure stands in frame with room round it.
        var (target, distance) = framing switch
        {
            "bust" => (new System.Numerics.Vector3(0, top * 0.76f, 0), top * 0.95f),
            "full" => (new System.Numerics.Vector3(0, top * 0.5f, 0), top * 2.3f),
            _ => throw root["framing"].Error($"framing is bust or full, not '{framing}'"),
        };
        painter.target = target;
        painter.eye = target + new System.Numerics.Vector3(MathF.Sin(turn), 0.12f, MathF.Cos(turn)) * distance;
        if (root.TryGet("background", out var bg))
        {
            var items = bg.Items();
            if (items.Count != 2)
                throw bg.Error("background is [top colour, bottom colour]");
            painter.backgroundTop = ArtColor.Read(items[0]);
            painter.backgroundBottom = ArtColor.Read(items[1]);
        }
        if (root.TryGet("glow", out var glow))
            painter.glow = ArtColor.Read(glow);
        painter.AddModel(model, pose);
        using var bitmap = painter.Paint();
        var texture = Texture2D.FromBitmap(bitmap);
        texture.name = modelName;
        var sprite = Sprite.Create(texture);
        sprite.name = System.IO.Path.GetFileNameWithoutExtension(root.file);
        return sprite;
    }
}
