using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Screens;
using Updraft.Platform.Animation;
using Updraft.Platform.Scene;
using Updraft.Platform.Storage;

namespace Updraft.Game.Tests.Bird;

/// <summary>
/// The bird with its player state, a hit animator, a death screen that hides the in-run
/// interface when it is shown, and a planet map. Slow motion halves time for 1 scaled second;
/// a hit keeps the bird untouchable for 1.5 real seconds.
/// </summary>
internal sealed class StateRig : IDisposable
{
    public readonly TestGame Game = new();
    public BirdRig Bird = null!;
    public GameObject GameplayUI = null!;
    public GameOverMap Map = null!;
    public DeathScreenUI Screen = null!;
    public Animator HitEffect = null!;

    /// <param name="prefs">The stored preferences before the first run starts.</param>
    /// <param name="tune">Changes to the scene, made each time it is built.</param>
    public StateRig(Action<PreferenceStore>? prefs = null, Action<StateRig>? tune = null)
    {
        prefs?.Invoke(Game.Prefs);
        Game.Start(h =>
        {
            Bird = BirdRig.Create(h, Vector2.Zero, withState: true);
            HitEffect = Bird.Object.AddComponent<Animator>();
            var state = Bird.State!;
            state.hitEffect = HitEffect;
            state.slowMoDeathAmount = 0.5f;
            state.slowMoDeathDuration = 1f;
            state.unKillableDuration = 1.5f;
            state.hitSound = BirdRig.Clip("hit");
            Screen = new GameObject(h, "Death screen").AddComponent<DeathScreenUI>();
            GameplayUI = new GameObject(h, "Gameplay UI");
            Screen.gameplayUI = GameplayUI;
            Map = new GameObject(h, "Map").AddComponent<GameOverMap>();
            state.gameoverMap = Map;
            tune?.Invoke(this);
        });
    }

    public PlayerStateManager State => Bird.State!;
    public int Layer => Bird.Object.Layer;
    public float TimeScale => Game.Host.Time.TimeScale;
    public bool DeathScreenShown => !GameplayUI.ActiveSelf;

    public void Dispose() => Game.Dispose();
}
