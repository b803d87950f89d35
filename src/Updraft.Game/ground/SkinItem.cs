using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Ground;

/// <summary>
/// A skin: the bird's look and its flight character. Shared by every reader and never changed
/// while the game runs; its position in the shop's list is its shop index everywhere.
/// </summary>
public sealed class SkinItem
{
    public string skinName = "";
    public int price;
    public Sprite? bodySprite;
    public Color wingColor = Color.White;
    /// <summary>Flap strength; the flight controller's <c>jumpPower</c> when no checkpoint is continued.</summary>
    public float startingJumpPower = 8f;
    /// <summary>Gravity scale; the flight controller's <c>gravityScale</c> when no checkpoint is continued.</summary>
    public float startingAirTime = 1f;
    public int startingHealth = 1;
    /// <summary>What is special about the skin; empty when nothing is.</summary>
    public string descriptionOfAbility = "";
    public Vector3 wingScale = Vector3.One;
    public Vector3 wingLocalPosition = Vector3.Zero;
    /// <summary>Where the crown sits on the bird in the world.</summary>
    public Vector3 crownPosition = Vector3.Zero;
    /// <summary>Where the crown sits on the shop card, in canvas units from the card's centre.</summary>
    public Vector3 crownPositionUI = Vector3.Zero;
    /// <summary>The collider's surface; null keeps the flight controller's own.</summary>
    public PhysicsMaterial2D? physicsMaterial;
    public float minFloatXSpeed = 1f;
    public float maxFloatXSpeed = 35f;
    public float timeTillMaxGravity = 0.5f;
    public float floatSlowDownXMultiplier = 1.6f;
    public float timeLowGravityAfterTouch = 0.4f;
    public float lowGravityAmountAfterJump = 0.35f;
    public float maxGravityWhileFloating = -7f;
    public float gravityDirectionMultiplier = 6f;
    /// <summary>Layers the bird counts as standing on.</summary>
    public int wallLayer = 8;
    public bool flightlessBird;
}
