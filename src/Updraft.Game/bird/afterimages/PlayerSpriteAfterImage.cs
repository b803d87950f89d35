using Updraft.Platform.Rendering;
using Updraft.Platform.Routines;
using Updraft.Platform.Scene;

namespace Updraft.Game.Bird.Afterimages;

/// <summary>
/// One ghost of the after-image trail: after its delay it takes the bird's place, pose and wing
/// frame, then loses a fixed fraction of its opacity every frame. The fade is per frame on
/// purpose: a ghost lasts a number of frames, not of seconds.
/// </summary>
public sealed class PlayerSpriteAfterImage : Component
{
    const float Invisible = 0.01f;

    public float startAlpha = 0.8f;
    public float alphaMultiplier = 0.1f;
    public SpriteRenderer? wingSprite, bodySprite;
    public GameObject? player;
    public SpriteRenderer? playerWingSprite;
    public float alpha;
    public float delayStart = 0.1f;
    public bool waited;

    protected override void Start()
    {
        player = Host.Scene.FindWithTag("Player");
        if (Transform.ChildCount >= 2)
        {
            wingSprite = Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            bodySprite = Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
        }
        waited = true;
        alpha = startAlpha;
        SetSkins();
    }

    /// <summary>
    /// Copies the bird's look: its body picture, its wing's size, and its wing colour on both
    /// copies, at the ghost's own opacity (an idle ghost stays unseen where it last stood).
    /// </summary>
    public void SetSkins()
    {
        if (player is null || player.Transform.ChildCount < 3) return;
        var bodyOfBird = player.Transform.GetChild(2).GameObject.GetComponent<SpriteRenderer>();
        playerWingSprite = player.Transform.GetChild(1).GameObject.GetComponent<SpriteRenderer>();
        if (bodySprite is not null && bodyOfBird is not null) bodySprite.Sprite = bodyOfBird.Sprite;
        if (playerWingSprite is null) return;
        if (wingSprite is not null)
        {
            wingSprite.Transform.LocalScale = playerWingSprite.Transform.LocalScale;
            wingSprite.Color = playerWingSprite.Color.WithAlpha(Opacity);
        }
        if (bodySprite is not null) bodySprite.Color = playerWingSprite.Color.WithAlpha(Opacity);
    }

    /// <summary>The placing routine: a timed routine that waits <see cref="delayStart"/> and places the ghost.</summary>
    public void Dash() => After(Wait.Seconds(delayStart), PlaceNow, this);

    static readonly Action<PlayerSpriteAfterImage> PlaceNow = static ghost => ghost.Place();

    void Place()
    {
        if (player is not null)
        {
            Transform.Position = player.Transform.Position;
            Transform.Rotation = player.Transform.Rotation;
            // The ghost keeps its own size but faces the way the bird faces: a bird turned left
            // is mirrored, and its rotation alone would show the ghost upside down.
            var scale = Transform.LocalScale;
            float side = MathF.Sign(player.Transform.LocalScale.X) is 0 ? 1 : MathF.Sign(player.Transform.LocalScale.X);
            Transform.LocalScale = new System.Numerics.Vector2(MathF.Abs(scale.X) * side, scale.Y);
        }
        SetOpacity(startAlpha);
        if (wingSprite is not null && playerWingSprite is not null) wingSprite.Sprite = playerWingSprite.Sprite;
        waited = true;
        alpha = startAlpha;
    }

    protected override void Update()
    {
        if (!waited) return;
        if (alpha > Invisible)
        {
            alpha -= alpha * alphaMultiplier;
            SetOpacity(alpha);
        }
        else waited = false;
    }

    // A ghost that has faded out is drawn clear, not at the last faint step of its fade.
    float Opacity => alpha > Invisible ? alpha : 0f;

    void SetOpacity(float a)
    {
        if (wingSprite is not null) wingSprite.Color = wingSprite.Color.WithAlpha(a);
        if (bodySprite is not null) bodySprite.Color = bodySprite.Color.WithAlpha(a);
    }
}
