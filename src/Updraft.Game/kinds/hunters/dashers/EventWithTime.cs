using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hunters.Dashers;

/// <summary>A scene event with a wait: raised, then followed by <see cref="time"/> seconds before the next one.</summary>
public sealed record EventWithTime(float time, SceneEvent Event)
{
    public EventWithTime(float time, params Action[] calls) : this(time, new SceneEvent(calls)) { }
}
