using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>An obstacle or enemy kind: the template to copy and its picture for the signs.</summary>
public readonly record struct Obstacle(Template gameObject, Sprite? sprite);
