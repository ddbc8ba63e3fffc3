namespace Engine;

/// <summary>
/// A task field that a tree document can bind to a named variable of the tree ("$name"), so that tasks of one tree
/// read and write one value. Unbound, it is the task's own.
/// </summary>
public abstract class SharedVariable
{
    public string name { get; internal set; } = "";

    public abstract object? GetValue();

    public abstract void SetValue(object? value);

    public abstract Type valueType { get; }
}

public class SharedVariable<T> : SharedVariable
{
    public T Value = default!;

    public override object? GetValue() => Value;

    public override void SetValue(object? value) =>
        Value = value is T t
            ? t
            : (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture)!;

    public override Type valueType => typeof(T);

    public override string ToString() => $"{name}={Value}";
}

public sealed class SharedInt : SharedVariable<int> { }

public sealed class SharedFloat : SharedVariable<float> { }

public sealed class SharedBool : SharedVariable<bool> { }

public sealed class SharedString : SharedVariable<string> { }

public sealed class SharedVector3 : SharedVariable<Vector3> { }

public sealed class SharedGameObject : SharedVariable<GameObject?> { }
