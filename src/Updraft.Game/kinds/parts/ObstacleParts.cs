using System.Numerics;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Parts;

/// <summary>What the placer-built obstacle kinds share.</summary>
static class ObstacleParts
{
    /// <summary>An empty child that a placer reads as one end of its line.</summary>
    public static void Marker(GameHost host, GameObject root, Vector2 local)
        => new GameObject(host, "Marker", root.Transform).Transform.LocalPosition = local;
}
