using System.Numerics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Triggers;

/// <summary>Draws its line once from its object to another, as for a chain or a rope.</summary>
public sealed class LineToObject : Component
{
    public Transform? lineToObject;
    public Vector3 offset0;
    public Vector3 offset1;

    protected override void Start() => SetLine();

    /// <summary>Point 0 at this object plus <see cref="offset0"/>, point 1 at the target plus <see cref="offset1"/>.</summary>
    public void SetLine()
    {
        if (lineToObject is null || GetComponent<LineRenderer>() is not { } line) return;
        if (line.PositionCount < 2) line.PositionCount = 2;
        line.SetPosition(0, Transform.Position + new Vector2(offset0.X, offset0.Y));
        line.SetPosition(1, lineToObject.Position + new Vector2(offset1.X, offset1.Y));
    }
}
