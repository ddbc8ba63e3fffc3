#nullable enable
using Client;
using Engine;

namespace Workbench;

/// <summary>
/// Whether every copy of another player whose name plate stands in the picture has its living body drawn under it:
/// its model shown, its parts switched on at a finite place and its ground ring laid. A plate standing alone for longer
/// than <see cref="PatienceSeconds"/> is a fault, noted once for each time it happens with what the copy was doing.
/// It also counts the copies' returns from death, so that a run can say how many respawns it watched.
/// </summary>
sealed class CopyBodies
{
    /// <summary>Longer than a frame or two of a model swap, far shorter than any player would miss it.</summary>
    public const double PatienceSeconds = 0.5;

    sealed class Watched
    {
        public double alone;
        public bool noted;
        public bool wasDead;
    }

    readonly Dictionary<XModuleEntity, Watched> m_watched = [];
    readonly List<string> m_faults = [];

    public IReadOnlyList<string> Faults => m_faults;

    public int Respawns { get; private set; }

    /// <summary>Looks at every copy once; <paramref name="seconds"/> is how long the frame just played lasted.</summary>
    public void Look(double seconds)
    {
        var players = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.Player)?.List;
        if (players == null)
            return;
        foreach (var copy in players)
            if (copy != null && copy.netControl?.ModulePhoton is { IsMine: false } && !m_watched.ContainsKey(copy))
                m_watched[copy] = new Watched();
        foreach (var (copy, watched) in m_watched)
        {
            if (copy == null || copy.actor == null)
                continue;
            var dead = copy.action is { IsDead: true };
            if (watched.wasDead && !dead)
                Respawns++;
            watched.wasDead = dead;
            if (!PlateShown(copy) || (!dead && BodyDrawn(copy)))
            {
                watched.alone = 0;
                watched.noted = false;
                continue;
            }
            watched.alone += seconds;
            if (watched.alone < PatienceSeconds || watched.noted)
                continue;
            watched.noted = true;
            m_faults.Add(Describe(copy));
        }
    }

    static bool PlateShown(XModuleEntity copy) =>
        copy.ui?.m_HealthBarMgr?.Widget is { } plate && plate.gameObject.activeInHierarchy;

    static bool BodyDrawn(XModuleEntity copy)
    {
        var mesh = copy.mesh;
        if (mesh?.goModel == null || !mesh.goModel.activeInHierarchy)
            return false;
        if (mesh.goShadow != null && !mesh.goShadow.activeInHierarchy)
            return false;
        foreach (var part in mesh.goModel.GetComponentsInChildren<Renderer>(true))
            if (part.isActiveAndEnabled && Finite(part.transform.position))
                return true;
        return false;
    }

    static bool Finite(Vector3 p) => float.IsFinite(p.x) && float.IsFinite(p.y) && float.IsFinite(p.z);

    static string Describe(XModuleEntity copy)
    {
        var mesh = copy.mesh;
        var parts = mesh?.goModel == null ? [] : mesh.goModel.GetComponentsInChildren<Renderer>(true);
        var on = 0;
        foreach (var part in parts)
            if (part.isActiveAndEnabled)
                on++;
        var model = mesh?.goModel;
        var ring = mesh?.goShadow?.activeInHierarchy == true ? "laid" : "off";
        var look = mesh != null && mesh.IsVisible ? "visible" : "hidden";
        var dying = mesh?.isDie == true ? "dying" : "alive";
        return FormattableString.Invariant(
            $"{copy.netControl?.Name} (hero {copy.actor?.CharID}) at {copy.transform.position}: plate shown, model {model?.name ?? "none"} {(model?.activeInHierarchy == true ? "active" : "inactive")}, {on} of {parts.Length} parts on, ring {ring}, look {look}, {dying} mesh, action {copy.action?.ActionState}, HP {copy.actor?.HP:0}"
        );
    }
}
