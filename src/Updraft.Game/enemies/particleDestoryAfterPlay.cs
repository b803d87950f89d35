using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Enemies;

/// <summary>An effect object that removes itself once its particles have all played out.</summary>
public sealed class particleDestoryAfterPlay : Component
{
    public ParticleSystem? particle;

    protected override void Start() => particle = GetComponent<ParticleSystem>();

    protected override void Update()
    {
        if (particle is not null && !particle.IsAlive()) GameObject.Destroy();
    }
}
