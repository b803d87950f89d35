using Updraft.Platform.Audio;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Movers;

/// <summary>
/// An effect object that removes itself once its particles have all played out. An effect that
/// carries its own sound (a blast, a crumble) stays until that has sounded too, or its tail
/// would be cut off with the object. One kept for reuse only switches itself off.
/// </summary>
public sealed class particleDestoryAfterPlay : Component
{
    public ParticleSystem? particle;
    public AudioSource? sound;
    public bool keepForReuse;

    protected override void Start()
    {
        particle = GetComponent<ParticleSystem>();
        sound = GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        if (particle is null || particle.IsAlive() || sound is { IsPlaying: true }) return;
        if (keepForReuse) GameObject.SetActive(false);
        else GameObject.Destroy();
    }
}
