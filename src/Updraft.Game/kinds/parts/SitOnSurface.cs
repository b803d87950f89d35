using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>
/// A placed piece that must stand on a wall, pointing away from it: a spike of a row or fan laid
/// along a line that may run past the end of its ledge. It turns to its placer's up axis (the
/// direction away from the wall the kind stands on) and, once the walls are in place, keeps itself
/// only if there is wall under its foot and open air where its blade is; a spike over a gap or
/// sunk into a block is taken away.
/// </summary>
public sealed class SitOnSurface : Component
{
    public int wallMask;
    /// <summary>Turn to the parent's rotation first (a placer that leaves its copies upright).</summary>
    public bool faceParentUp = true;
    /// <summary>How far under the foot the wall must be, and how far out along the blade the air must be free.</summary>
    public float footDepth = 0.8f;
    public float bladeHeight = 1.6f;
    public float bladeRadius = 0.7f;

    protected override void Start()
    {
        if (faceParentUp && Transform.Parent is { } placer) Transform.Rotation = placer.Rotation;
        if (!Sits()) GameObject.Destroy();
    }

    /// <summary>True when there is wall under the foot and none where the blade stands.</summary>
    public bool Sits()
    {
        var up = Transform.Up;
        var foot = Transform.Position;
        bool onWall = Host.Physics.OverlapCircle(foot - up * footDepth, 0.3f, wallMask) is not null;
        bool bladeFree = Host.Physics.OverlapCircle(foot + up * bladeHeight, bladeRadius, wallMask) is null;
        return onWall && bladeFree;
    }
}
