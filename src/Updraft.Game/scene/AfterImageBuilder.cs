using Updraft.Game.Art;
using Updraft.Game.Bird.Afterimages;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Scene;

/// <summary>
/// The after-image trail: three ghost birds (child 0 the wing copy, child 1 the body copy) that
/// appear a tenth of a second apart behind a bird that flaps at speed, kept apart from the bird.
/// </summary>
public static class AfterImageBuilder
{
    static readonly float[] Delays = [0.05f, 0.1f, 0.15f];
    const float FadePerFrame = 0.1f;

    public static PlayerAfterImage Build(GameHost host, GameObject bird)
    {
        var trail = new GameObject(host, "After images").AddComponent<PlayerAfterImage>();
        var wingOnBird = bird.Transform.GetChild(1);
        var ghosts = new PlayerSpriteAfterImage[Delays.Length];
        for (int i = 0; i < ghosts.Length; i++)
        {
            var ghost = new GameObject(host, $"Ghost {i}", trail.Transform);
            ghost.Transform.LocalScale = bird.Transform.LocalScale;
            ghost.Transform.Position = bird.Transform.Position;
            var wing = new GameObject(host, "Wing", ghost.Transform);
            wing.Transform.LocalPosition = wingOnBird.LocalPosition;
            Copy(wing, GameArt.Shared.BirdWing, 2);
            Copy(new GameObject(host, "Body", ghost.Transform), GameArt.Shared.BirdBody, 1);
            var fade = ghost.AddComponent<PlayerSpriteAfterImage>();
            fade.delayStart = Delays[i];
            fade.alphaMultiplier = FadePerFrame;
            ghosts[i] = fade;
        }
        trail.pool = ghosts;
        return trail;
    }

    static void Copy(GameObject o, Sprite sprite, int order)
    {
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingOrder = order;
        r.Color = Color.Clear;
    }
}
