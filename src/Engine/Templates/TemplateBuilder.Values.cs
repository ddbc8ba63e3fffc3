/*
 * Converts values written in a template into the .NET objects that fields and attributes need.
 * Convert picks a reader by the target type and calls itself again for nullable types, list
 * elements and the members of nested data. A reader signals failure with null or false, and the
 * one that finds the fault adds it to `errors`, so callers only skip the assignment. References
 * and bindings search the built object tree, so they must run only after the whole tree has been
 * created.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

public sealed partial class TemplateBuilder
{
    /// <summary>
    /// Only the error text in Curve reads these names; the switch there decides what is accepted,
    /// so a new curve needs adding in both places.
    /// </summary>
    static readonly string[] s_curves = ["linear", "easeIn", "easeOut", "easeInOut"];

    /// <summary>Converts a written value to <paramref name="type"/>; on failure an error is recorded and false returned.</summary>
    bool Convert(Built b, TemplateValue v, Type type, out object? result)
    {
        result = null;
        // Null is a valid value for a reference type and is written to the member as it is; a
        // value type goes on to its reader.
        if (v.isNull && !type.IsValueType)
            return true;
        // For `int?` a null succeeds with a null result, and anything else is read as a plain
        // `int`, which reflection can write to the nullable member.
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying != null)
            return v.isNull || Convert(b, v, underlying, out result);
        if (type == typeof(string))
            return Scalar(v, "text", out result, () => v.text);
        if (type == typeof(bool))
            return Done(Bool(v), out result);
        if (type == typeof(int))
            return Done(Int(v), out result);
        if (type == typeof(float))
            return Done(Float(v), out result);
        if (
            type == typeof(double)
            || type == typeof(long)
            || type == typeof(short)
            || type == typeof(byte)
            || type == typeof(uint)
        )
            return Number(v, type, out result);
        if (type.IsEnum)
            return EnumValue(v, type, out result);
        if (type == typeof(Vector2))
            return Done<Vector2>(Vector(v, 0) is { } v2 ? new Vector2(v2.x, v2.y) : null, out result);
        if (type == typeof(Vector3))
            return Done(Vector(v, 0), out result);
        if (type == typeof(Vector4))
            return Done(Vector4Of(v), out result);
        // The casts cut toward zero: [1.7, -1.7] becomes (1, -1).
        if (type == typeof(Vector2Int))
            return Done<Vector2Int>(Vector(v, 0) is { } vi ? new Vector2Int((int)vi.x, (int)vi.y) : null, out result);
        if (type == typeof(Vector3Int))
            return Done<Vector3Int>(
                Vector(v, 0) is { } vj ? new Vector3Int((int)vj.x, (int)vj.y, (int)vj.z) : null,
                out result
            );
        if (type == typeof(Rect))
            return Done<Rect>(Vector4Of(v) is { } r ? new Rect(r.x, r.y, r.z, r.w) : null, out result);
        if (type == typeof(Color))
            return Done(Colour(v), out result);
        if (type == typeof(Color32))
            return Done<Color32>(Colour(v) is { } c32 ? (Color32)c32 : null, out result);
        if (type == typeof(AnimationCurve))
        {
            result = Curve(v);
            return result != null;
        }
        if (type == typeof(UISpriteData))
            return Scalar(v, "sprite name", out result, () => UISprites.Get(v.text));
        if (type == typeof(EventDelegate))
        {
            // Bindings fills a list, so a field for a single delegate takes the first entry and
            // fails when there is none.
            var list = new List<EventDelegate>();
            Bindings(b, v, list);
            result = list.Count > 0 ? list[0] : null;
            return list.Count > 0;
        }
        if (typeof(EngineObject).IsAssignableFrom(type))
            return Reference(b, v, type, out result);
        if (type.IsArray && type.GetArrayRank() == 1)
            return List(b, v, type.GetElementType()!, out result, true);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return List(b, v, type.GetGenericArguments()[0], out result, false);
        if (type == typeof(object))
            return Scalar(v, "value", out result, () => v.text);
        // A map fills a struct or a class marked serializable. The types above come first, so a
        // Vector3, though a struct, is written as a list or one number and not as a map.
        if (v.kind == TemplateValueKind.Map && (type.IsDefined(typeof(SerializableAttribute)) || type.IsValueType))
            return Data(b, v, type, out result);
        errors.Add(new TemplateException(v, $"templates cannot set a {type.Name}"));
        return false;
    }

    bool Done<T>(T? value, out object? result)
        where T : struct
    {
        // Boxing an empty nullable gives a null reference, so a failed read leaves `result` null.
        // The reader has already recorded the error, which is why none is added here.
        result = value;
        return value.HasValue;
    }

    bool Scalar(TemplateValue v, string what, out object? result, Func<object?> read)
    {
        result = null;
        if (v.kind != TemplateValueKind.Scalar)
        {
            errors.Add(new TemplateException(v, $"bad value: expected {what}"));
            return false;
        }
        result = read();
        return true;
    }

    bool Number(TemplateValue v, Type type, out object? result)
    {
        result = null;
        // ChangeType throws where the text does not fit: "abc" gives a FormatException, "300" for
        // a byte an OverflowException, and null text an InvalidCastException. All three become one
        // template error.
        try
        {
            result = System.Convert.ChangeType(v.text, type, s_invariant);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            errors.Add(new TemplateException(v, $"bad value '{v.text}': expected a number"));
            return false;
        }
    }

    bool EnumValue(TemplateValue v, Type type, out object? result)
    {
        result = null;
        // TryParse ignores case and also accepts bare numbers, so IsDefined turns away a number
        // that no member has. Text with a comma skips that test, because a combination like "A, B"
        // often has no single defined value.
        if (
            v.text != null
            && System.Enum.TryParse(type, v.text, true, out var e)
            && (System.Enum.IsDefined(type, e!) || v.text.Contains(','))
        )
        {
            result = e;
            return true;
        }
        errors.Add(
            new TemplateException(
                v,
                $"bad value '{v.text}': expected one of {string.Join(", ", System.Enum.GetNames(type))}"
            )
        );
        return false;
    }

    T? EnumOf<T>(TemplateValue v)
        where T : struct, System.Enum
    {
        // Unlike EnumValue, a comma gives no exemption here: the result must itself be a defined
        // value.
        if (v.text != null && System.Enum.TryParse<T>(v.text, true, out var e) && System.Enum.IsDefined(e))
            return e;
        errors.Add(
            new TemplateException(
                v,
                $"bad value '{v.text}': expected one of {string.Join(", ", System.Enum.GetNames<T>())}"
            )
        );
        return null;
    }

    bool? Bool(TemplateValue v)
    {
        // The match is on exact spelling, so "TRUE" or "1" is an error.
        if (v.text is "true" or "True" or "yes")
            return true;
        if (v.text is "false" or "False" or "no")
            return false;
        errors.Add(new TemplateException(v, $"bad value '{v}': expected true or false"));
        return null;
    }

    int? Int(TemplateValue v)
    {
        // The Integer style allows a sign and surrounding spaces but no decimal point, so "3"
        // passes and "3.0" is an error.
        if (
            v.kind == TemplateValueKind.Scalar
            && int.TryParse(v.text, System.Globalization.NumberStyles.Integer, s_invariant, out int i)
        )
            return i;
        errors.Add(new TemplateException(v, $"bad value '{v}': expected a whole number"));
        return null;
    }

    float? Float(TemplateValue v)
    {
        if (
            v.kind == TemplateValueKind.Scalar
            && float.TryParse(v.text, System.Globalization.NumberStyles.Float, s_invariant, out float f)
        )
            return f;
        errors.Add(new TemplateException(v, $"bad value '{v}': expected a number"));
        return null;
    }

    /// <summary>[x, y] or [x, y, z] (missing parts take <paramref name="fill"/>), or one number for all three.</summary>
    Vector3? Vector(TemplateValue v, float fill)
    {
        // The scalar is parsed here and not through Float, so a bad one is reported once, with the
        // message that shows the list forms.
        if (
            v.kind == TemplateValueKind.Scalar
            && v.text != null
            && float.TryParse(v.text, System.Globalization.NumberStyles.Float, s_invariant, out float one)
        )
            return new Vector3(one, one, one);
        if (v.kind != TemplateValueKind.List || v.items.Count is < 2 or > 3)
        {
            errors.Add(new TemplateException(v, $"bad value '{v}': expected [x, y] or [x, y, z]"));
            return null;
        }
        // The parts are all read before any is tested, so two bad parts give two errors. Float has
        // recorded them, and none is added here. With a fill of 1, [2, 3] becomes (2, 3, 1).
        var x = Float(v.items[0]);
        var y = Float(v.items[1]);
        var z = v.items.Count == 3 ? Float(v.items[2]) : fill;
        return x is { } a && y is { } b && z is { } c ? new Vector3(a, b, c) : null;
    }

    Vector4? Vector4Of(TemplateValue v)
    {
        if (v.kind != TemplateValueKind.List || v.items.Count != 4)
        {
            errors.Add(new TemplateException(v, $"bad value '{v}': expected four numbers"));
            return null;
        }
        var a = Float(v.items[0]);
        var b = Float(v.items[1]);
        var c = Float(v.items[2]);
        var d = Float(v.items[3]);
        return a is { } x && b is { } y && c is { } z && d is { } w ? new Vector4(x, y, z, w) : null;
    }

    Color? Colour(TemplateValue v)
    {
        // Channels from text are divided by 255, so 51 becomes 0.2. List numbers are taken
        // unscaled, and a list of three gets alpha 1.
        if (v.kind == TemplateValueKind.Scalar && ColorText.TryParse(v.text, out var c))
            return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);
        if (v.kind == TemplateValueKind.List && v.items.Count is 3 or 4)
        {
            var r = Float(v.items[0]);
            var g = Float(v.items[1]);
            var bl = Float(v.items[2]);
            var a = v.items.Count == 4 ? Float(v.items[3]) : 1f;
            if (r is { } x && g is { } y && bl is { } z && a is { } w)
                return new Color(x, y, z, w);
            return null;
        }
        errors.Add(new TemplateException(v, $"bad value '{v}': expected a colour \"#RRGGBB\" or \"#RRGGBBAA\""));
        return null;
    }

    AnimationCurve? Curve(TemplateValue v)
    {
        if (v.kind == TemplateValueKind.Scalar)
        {
            switch (v.text)
            {
                case "linear":
                    // Each key is time, value, incoming slope, outgoing slope, so this line keeps
                    // slope 1 at both ends. Below, easeIn starts at slope 0 and ends at 2, easeOut
                    // does the reverse, and easeInOut is flat at both ends.
                    return new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
                case "easeIn":
                    return new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 2, 2));
                case "easeOut":
                    return new AnimationCurve(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1, 0, 0));
                case "easeInOut":
                    return new AnimationCurve(new Keyframe(0, 0, 0, 0), new Keyframe(1, 1, 0, 0));
            }
            errors.Add(
                new TemplateException(
                    v,
                    $"bad curve '{v.text}': expected {string.Join(", ", s_curves)} or a list of keys"
                )
            );
            return null;
        }
        if (v.kind != TemplateValueKind.List || v.items.Count == 0)
        {
            errors.Add(new TemplateException(v, "bad curve: expected a list of [time, value] keys"));
            return null;
        }
        var keys = new Keyframe[v.items.Count];
        for (int i = 0; i < keys.Length; i++)
        {
            var k = v.items[i];
            if (k.kind != TemplateValueKind.List || k.items.Count is not (2 or 4))
            {
                errors.Add(
                    new TemplateException(k, "bad key: expected [time, value] or [time, value, inTangent, outTangent]")
                );
                return null;
            }
            var nums = new float[k.items.Count];
            for (int j = 0; j < nums.Length; j++)
            {
                // Float has recorded the error. One bad number drops the whole curve, and later
                // keys are not checked.
                if (Float(k.items[j]) is not { } f)
                    return null;
                nums[j] = f;
            }
            // A key of two numbers gets flat tangents: [0.5, 1] becomes (0.5, 1, 0, 0).
            keys[i] =
                nums.Length == 4
                    ? new Keyframe(nums[0], nums[1], nums[2], nums[3])
                    : new Keyframe(nums[0], nums[1], 0, 0);
        }
        return new AnimationCurve(keys);
    }

    bool Reference(Built b, TemplateValue v, Type type, out object? result)
    {
        result = null;
        var text = v.text;
        if (v.kind != TemplateValueKind.Scalar || text == null)
        {
            errors.Add(new TemplateException(v, $"bad value: expected a reference \"@Path\" for a {type.Name}"));
            return false;
        }
        // Text without "@" does not look in the tree being built: a component or GameObject type
        // means another template, any other type an asset loaded by its path.
        if (!text.StartsWith('@'))
        {
            if (typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject))
                return TemplateReference(v, text, type, out result);
            result = Resources.Load<object>(text);
            if (result == null || !type.IsInstanceOfType(result))
            {
                errors.Add(new TemplateException(v, $"missing asset '{text}' ({type.Name})"));
                result = null;
                return false;
            }
            return true;
        }
        // The file the value was written in goes along, because "@/..." starts from that file's
        // own top node and not from the root of the whole tree.
        var target = Resolve(b, text, v.file);
        if (target == null)
        {
            errors.Add(new TemplateException(v, $"dangling reference: no object '{text}'"));
            return false;
        }
        result = ObjectFor(target, type);
        if (result == null)
        {
            errors.Add(new TemplateException(v, $"dangling reference: '{text}' has no {type.Name}"));
            return false;
        }
        return true;
    }

    /// <summary>A path without "@" names another template (a row to clone, a popup to open): the field holds the shared template.</summary>
    bool TemplateReference(TemplateValue v, string path, Type type, out object? result)
    {
        result = null;
        // Asked before Parse and Load, so a template that leads back to itself ends in an error
        // here and is not loaded again.
        if (!Templates.CanLoad(path))
        {
            errors.Add(new TemplateException(v, $"template '{path}' refers back to itself"));
            return false;
        }
        // Parse tells a missing template from one that exists but fails to load, so each gets its
        // own message.
        if (Templates.Parse(path) == null)
        {
            errors.Add(new TemplateException(v, $"missing template '{path}'"));
            return false;
        }
        var template = Templates.Load(path);
        if (template == null)
        {
            errors.Add(new TemplateException(v, $"template '{path}' did not load"));
            return false;
        }
        result = type == typeof(GameObject) ? template : template.GetComponent(type);
        if (result == null)
        {
            errors.Add(new TemplateException(v, $"template '{path}' has no {type.Name}"));
            return false;
        }
        return true;
    }

    bool List(Built b, TemplateValue v, Type element, out object? result, bool array)
    {
        result = null;
        if (v.kind != TemplateValueKind.List)
        {
            errors.Add(new TemplateException(v, $"bad value: expected a list of {element.Name}"));
            return false;
        }
        // The element type is known only at run time, so a typed List<T> is made by reflection and
        // filled through IList; an array is then copied from it.
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        bool ok = true;
        foreach (var item in v.items)
        {
            ok &= Convert(b, item, element, out var converted);
            items.Add(converted);
        }
        if (array)
        {
            var arr = Array.CreateInstance(element, items.Count);
            items.CopyTo(arr, 0);
            result = arr;
        }
        else
            result = items;
        return ok;
    }

    bool Data(Built b, TemplateValue v, Type type, out object? result)
    {
        // `result` is held as object, so a struct stays in one box and Write changes that box.
        // Unboxing it into a local would send the writes to a copy.
        result = Activator.CreateInstance(type);
        bool ok = true;
        // An unknown name or a failed member does not end the loop, so faults in later entries are
        // reported too. One failure makes the return value false, and `result` is then only partly
        // filled.
        for (int i = 0; i < v.entries.Count; i++)
        {
            var (name, value) = v.entries[i];
            var member = Member(type, name);
            if (member == null)
            {
                errors.Add(new TemplateException(v.file, v.keyLines[i], $"unknown field '{name}' on {type.Name}"));
                ok = false;
                continue;
            }
            if (Convert(b, value, MemberType(member), out var converted))
                Write(member, result!, converted);
            else
                ok = false;
        }
        return ok;
    }
}
