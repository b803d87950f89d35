using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Game.World.Placers;

/// <summary>The two marker objects of a line placer: the first two children of its parent.</summary>
static class PlacerMarkers
{
    public static bool TryRead(Transform placer, Vector2[] into)
    {
        var parent = placer.Parent;
        if (parent is null || parent.ChildCount < 2) return false;
        into[0] = parent.GetChild(0).Position;
        into[1] = parent.GetChild(1).Position;
        return true;
    }
}
