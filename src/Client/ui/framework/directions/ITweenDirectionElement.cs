using System.Collections;

namespace Client;

/// <summary>
/// A direction step that runs one tween of the tween library and learns of its end by a named callback: the
/// library calls the receiver's "SetFinished" with the tween's unique name.
/// </summary>
public class ITweenDirectionElement : UIDirectionElement
{
    public const string namePrefix = "tween";

    private static int increment;

    private readonly Action<GameObject, Hashtable> tween;
    private readonly GameObject go;
    private readonly Hashtable args;
    private bool isFinished;

    public readonly string name;

    /// <summary>A table that already holds one of the callback keys raises.</summary>
    public ITweenDirectionElement(Action<GameObject, Hashtable> tween, GameObject go, Hashtable args)
    {
        name = namePrefix + increment;
        increment++;
        var receiver = ITweenCallBackReciever.instance;
        args.Add("name", name);
        args.Add("oncomplete", "SetFinished");
        args.Add("oncompletetarget", receiver.gameObject);
        args.Add("oncompleteparams", name);
        receiver.Register(name, this);
        this.tween = tween;
        this.go = go;
        this.args = args;
    }

    public void Start() => tween?.Invoke(go, args);

    public void Update() { }

    public bool IsFinished() => isFinished;

    public void Skip()
    {
        isFinished = true;
        Tween.Stop(name);
        if (ITweenCallBackReciever.HasInstance)
            ITweenCallBackReciever.instance.Remove(name);
        if (go != null)
            XUnityHelper.ResetTransform(go.transform);
    }

    public void SetFinished() => isFinished = true;

    /// <summary>What a tween of the library does when it ends: the named callback on its target.</summary>
    public static void Complete(Hashtable args)
    {
        if (args?["oncompletetarget"] is GameObject target && args["oncomplete"] is string method)
            target.SendMessage(method, args["oncompleteparams"]);
    }
}
