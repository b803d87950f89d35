using System.Numerics;

namespace Updraft.Game.World.Chunks;

/// <summary>
/// A marked cell centre in chunk-local units, with the way it faces: away from the wall it
/// stands on (floor first, then ceiling, then a side wall), or up in open air. Placers that grow
/// along their own up direction take their turn from it.
/// </summary>
public readonly record struct ChunkPoint(int Column, int Row, Vector2 Position, Vector2 Facing);
