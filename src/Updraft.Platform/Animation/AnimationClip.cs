using Updraft.Platform.Rendering;

namespace Updraft.Platform.Animation;

/// <summary>
/// What an animator state plays: a sequence of sprite frames shown on the animator's sprite
/// renderer, and/or a pose set by code from the time in the clip. <see cref="Length"/> is one run
/// through in seconds; a looping clip starts over, another holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    readonly Sprite[] _frames;

    /// <summary>A clip posed by code: <paramref name="pose"/> gets the animator and the time in the clip (0..length).</summary>
    public AnimationClip(string name, float length, bool loop, Action<Animator, float>? pose)
        : this(name, [], length, loop, pose) { }

    AnimationClip(string name, Sprite[] frames, float length, bool loop, Action<Animator, float>? pose)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is 0 or more.");
        Name = name;
        _frames = frames;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    /// <summary>Sprite frames at a steady rate, with an optional pose alongside.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool loop = true, Action<Animator, float>? pose = null)
    {
        if (frames.Count == 0) throw new ArgumentException("A frame clip needs at least one frame.", nameof(frames));
        if (framesPerSecond <= 0) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), framesPerSecond, "Frames per second must be above 0.");
        return new AnimationClip(name, frames.ToArray(), frames.Count / framesPerSecond, loop, pose);
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<Sprite> Frames => _frames;
    public Action<Animator, float>? Pose { get; }

    /// <summary>The time within one run through for a time since the state began.</summary>
    public float LocalTime(float time)
    {
        if (Length <= 0) return 0;
        return Loop ? time % Length : Math.Min(time, Length);
    }

    /// <summary>The frame shown at a time since the state began, or null for a clip without frames.</summary>
    public Sprite? FrameAt(float time)
    {
        if (_frames.Length == 0) return null;
        int index = Length <= 0 ? 0 : (int)(LocalTime(time) / Length * _frames.Length);
        return _frames[Math.Min(index, _frames.Length - 1)];
    }

    public override string ToString() => Name;
}
