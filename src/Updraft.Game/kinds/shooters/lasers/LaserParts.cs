using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Shooters.Lasers;

/// <summary>
/// The laser and its beam as both laser kinds carry them. The beam is drawn under the walls
/// (sorting order -1): it reaches a little past where it is measured to end, into the wall it meets.
/// </summary>
internal static class LaserParts
{
    public const int BeamOrder = -1;
    const float AimingWidth = 0.45f;
    const float ChargingOpacity = 0.5f;

    /// <summary>A laser at <paramref name="at"/> under <paramref name="parent"/>, firing along the parent's up axis.</summary>
    public static laserEnemy Laser(GameObject parent, Vector2 at, Sprite killedBy, float timeBetweenShots, float chargeUp)
    {
        var emitter = EnemyParts.Child(parent, "laser", at);
        EnemyParts.Sound(emitter, EnemySounds.LaserCharge, 0.6f);
        var laser = emitter.AddComponent<laserEnemy>();
        laser.timeBetweenShots = timeBetweenShots;
        laser.chargeUp = chargeUp;
        laser.tweenTypeLaser = Ease.InQuad;
        laser.checkLayer = Layers.WallMask;
        laser.LaserTr = Beam(emitter, killedBy).Transform;
        return laser;
    }

    static GameObject Beam(GameObject emitter, Sprite killedBy)
    {
        var beam = EnemyParts.Child(emitter, "beam", Vector2.Zero, layer: Layers.Hazard);
        beam.Transform.LocalScale = new Vector2(AimingWidth, 1f);
        var picture = EnemyParts.Picture(beam, MirroredBeam.Value, BeamOrder);
        picture.Size = new Vector2(1f, 2f);
        // While it charges the thin beam shows at half strength: plainly red, plainly not yet firing.
        picture.Color = Color.White.WithAlpha(ChargingOpacity);
        var box = beam.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.75f, 2f);
        box.IsTrigger = true;
        box.Enabled = false;
        EnemyParts.Sound(beam, EnemySounds.LaserFire, 0.7f);
        EnemyParts.Hurts(beam, killedBy);
        return beam;
    }

    // The harm look across the beam: dark edges that hold on a pale sky, red flanks, a white-hot core.
    static readonly Lazy<Sprite> MirroredBeam = new(() => PixelArt.Sprite(16, 32, EnemyPalette.PixelsPerUnit, image =>
    {
        image.FillShape(new Rect(0, 0, 16, 32), _ => -1e6f, HarmLook.Outline.WithAlpha(0.9f));
        image.FillShape(new Rect(2, 0, 12, 32), _ => -1e6f, HarmLook.Red);
        image.FillShape(new Rect(4, 0, 4, 32), _ => -1e6f, Paint.Linear(new Vector2(4, 0), new Vector2(8, 0), HarmLook.Orange, HarmLook.Hot));
        image.FillShape(new Rect(8, 0, 4, 32), _ => -1e6f, Paint.Linear(new Vector2(12, 0), new Vector2(8, 0), HarmLook.Orange, HarmLook.Hot));
    }, name: "laser beam"));

    /// <summary>A nozzle standing on (0, y0) up to (0, y1), ending in a red lens.</summary>
    public static void DrawNozzle(EnemyPen pen, float y0, float y1)
    {
        pen.Box(-0.55f, y0, 0.55f, y1, 0.12f, pen.Across(-0.55f, 0.55f, P.SteelLight, P.SteelDark));
        pen.BoxOutline(-0.55f, y0, 0.55f, y1, 0.12f, 0.1f, P.Outline);
        pen.Box(-0.62f, y1 - 0.3f, 0.62f, y1, 0.1f, HarmLook.Red);
        pen.Disc(0, y1 - 0.15f, 0.18f, HarmLook.Hot);
    }
}
