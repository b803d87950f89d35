using System.Numerics;

namespace Updraft.Platform.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger as seen this frame. Positions are screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition, int FingerId = 0);
