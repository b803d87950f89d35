/*
 * Turns the player's height into a progress value from 0 to 1 and uses it to blend the object's
 * position, scale, own colour and children's colour. Start fills in the player and renderer if
 * they were not set, and gathers the children; Update then recomputes everything from the current
 * height, so the look runs backwards when the player falls.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Atmosphere;

/// <summary>The planet of the summit: it moves, grows and brightens from one place to another as the bird's height goes from one score to another.</summary>
public sealed class planetTestScript : Component
{
    public Transform? point1, point2;
    public Vector2 scale1 = Vector2.One, scale2 = Vector2.One;
    public float startScore, endScore;
    public float lerpTVal;
    public Color color1 = Color.White, color2 = Color.White;
    public List<SpriteRenderer> children = new();
    public Color childColor1 = new(1f, 1f, 1f, 0f), childColor2 = Color.White;
    public SpriteRenderer? spriteRenderer;
    public Transform? player;

    protected override void Start()
    {
        player ??= Host.Scene.FindWithTag("Player")?.Transform;
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // Looks at direct children only and skips those already listed, so entries set beforehand
        // are kept once.
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<SpriteRenderer>() is { } look && !children.Contains(look)) children.Add(look);
    }

    protected override void Update()
    {
        if (player is null) return;
        float h = player.Position.Y / PlayerScoreManager.UnitsPerPoint;
        // With startScore 100 and endScore 300, a height of 150 points gives 0.25; heights outside
        // the range hold at 0 or 1.
        lerpTVal = Math.Clamp((h - startScore) / (endScore - startScore), 0f, 1f);
        if (point1 is not null && point2 is not null)
            Transform.Position = Vector2.Lerp(point1.Position, point2.Position, lerpTVal);
        if (spriteRenderer is not null) spriteRenderer.Color = Color.Lerp(color1, color2, lerpTVal);
        var childColor = Color.Lerp(childColor1, childColor2, lerpTVal);
        foreach (var child in children) child.Color = childColor;
        Transform.LocalScale = Vector2.Lerp(scale1, scale2, lerpTVal);
    }
}
