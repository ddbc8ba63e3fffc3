using Client;
using Engine;

namespace Client.Tests;

/// <summary>A hero's network component as the owner's game has it: it keeps each announced skill use and when.</summary>
public sealed class SkillUseRecorder : XModulePhoton
{
    public readonly List<(double At, int Id, bool Cancel)> used = [];
    public double now;

    public override bool IsMine => true;

    public override bool IsNetAIHost => true;

    public override void UseSkill(int nSkillID, Vector3 pos, Vector3 dir, XModuleEntity target, bool cancel) =>
        used.Add((now, nSkillID, cancel));
}
