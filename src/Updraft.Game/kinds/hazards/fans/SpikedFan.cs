/*
 * Assembles the fan from a housing picture on the root and a quarter-turned child that carries the
 * trigger zone, the drawn stream, the hum and the FanObstacle. Build gives zone and stream just
 * their width; FanObstacle measures the reach in OnEnable, stretches both to it and plants the
 * spikes template on the far wall. The pictures are lazy, so they are drawn at first use and then
 * shared between copies.
 */
using System.Numerics;
using Updraft.Game.Art;
using Updraft.Game.Art.Sounds;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Physics;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

using P = Updraft.Game.Art.EnemyPalette;

namespace Updraft.Game.Kinds.Hazards.Fans;

/// <summary>
/// A fan on a wall blowing straight out from it, with a row of spikes planted where its stream
/// meets the opposite wall: the bird is carried toward them unless it fights the air.
/// </summary>
internal static class SpikedFan
{
    public const string Name = "Spiked fan";
    public const string SpikesName = "fan spikes";
    const float WallFace = -2f;
    const float StreamWidth = 3.2f;

    /// <summary>
    /// The pivot is 0.77 of the 2.6 height, about 2 units above the lower edge, which puts that
    /// edge on WallFace when the root stands at the tile centre.
    /// </summary>
    static readonly Lazy<Sprite> Housing = new(() => EnemyPen.Sprite("fan", 4f, 2.6f, new Vector2(0.5f, 0.77f), DrawHousing));
    /// <summary>
    /// The pivot is on the base line, so the teeth stand on the point where the template is placed.
    /// </summary>
    static readonly Lazy<Sprite> SpikeRow = new(() => EnemyPen.Sprite("fan spikes", 3.8f, 1.5f, new Vector2(0.5f, 0f), pen => DrawSpikes(pen, baseY: 0f, up: 1f)));

    static readonly Lazy<EnemyPictures> Pictures = new(() => EnemyPictures.Of(Name, new Vector2(0, 1f), 6.2f, pen =>
    {
        for (int i = -1; i <= 1; i++) pen.Line(1.0f * i, 0.6f, 1.0f * i, 2.4f, 0.18f, P.Air.WithAlpha(0.7f));
        DrawHousing(pen);
        // The teeth hang from y = 3.9 with their tips at 3.9 - 1.4 = 2.5, just past the air lines,
        // which end at 2.4.
        DrawSpikes(pen, baseY: 3.9f, up: -1f);
    }));

    public static Obstacle Kind() => new(new Template(Name, Build), Pictures.Value.Sign);

    static GameObject Build(GameHost host)
    {
        var killedBy = Pictures.Value.KilledBy;
        var root = EnemyParts.Root(host, Name);
        EnemyParts.Picture(root, Housing.Value, 1);
        // Turned a quarter: a fan blows along its right axis, and this one blows away from its wall.
        var fan = EnemyParts.Child(root, "fan", Vector2.Zero, rotation: 90f, layer: Layers.IgnoreRaycast);
        var zone = fan.AddComponent<BoxCollider2D>();
        zone.IsTrigger = true;
        // The x values here are temporary: FanObstacle.Fit replaces them and keeps the y values. A
        // reach of 20 gives a size of 19.5 and an offset of 10, so the zone runs from 0.25 to
        // 19.75.
        zone.Size = new Vector2(1f, StreamWidth);
        zone.Offset = new Vector2(0.5f, 0);
        var stream = fan.AddComponent<LineRenderer>();
        // Fit sets the line's end to (reach, 0), which follows the stream only in the fan's own
        // space, where x is the blowing axis.
        stream.UseWorldSpace = false;
        stream.Width = StreamWidth;
        stream.StartColor = P.Air.WithAlpha(0.22f);
        stream.EndColor = P.Air.WithAlpha(0.06f);
        stream.SortingOrder = -1;
        EnemyParts.Sound(fan, EnemySounds.FanHum, 0.25f, loop: true);
        var blower = fan.AddComponent<FanObstacle>();
        // The push is the right axis times this, per component, so equal components give a
        // strength of 30 in any direction. Enemies get ten times that, 300.
        blower.forceAmount = new Vector2(30f, 30f);
        blower.forceWhenEntering = 300f;
        blower.offsetBoxCollider = 0.5f;
        // FanObstacle reads this mask and spikesOnEnd while it measures, which it does once, so
        // both must be set before its OnEnable runs.
        blower.checkLayer = Layers.WallMask;
        blower.spikesOnEnd = Spikes(killedBy);
        return root;
    }

    static Template Spikes(Sprite killedBy) => new(SpikesName, host =>
    {
        var spikes = EnemyParts.Root(host, SpikesName, Layers.Hazard);
        var box = spikes.AddComponent<BoxCollider2D>();
        // The box spans y 0 to 0.9, short of the tips at 1.4, so grazing a point does not touch
        // it.
        box.Size = new Vector2(3.3f, 0.9f);
        box.Offset = new Vector2(0, 0.45f);
        EnemyParts.Picture(spikes, SpikeRow.Value, 1);
        EnemyParts.Hurts(spikes, killedBy);
        return spikes;
    });

    static void DrawHousing(EnemyPen pen)
    {
        pen.Box(-1.95f, WallFace, 1.95f, -1.45f, 0.12f, pen.Along(WallFace, -1.45f, P.SteelDark, P.Steel));
        for (int i = 0; i < 4; i++) pen.Shape(P.Red, -1.7f + i * 0.95f, WallFace + 0.05f, -1.4f + i * 0.95f, WallFace + 0.05f, -1.05f + i * 0.95f, -1.5f, -1.35f + i * 0.95f, -1.5f);
        pen.BoxOutline(-1.95f, WallFace, 1.95f, -1.45f, 0.12f, 0.1f, P.Outline);
        pen.Box(-1.7f, -1.5f, 1.7f, 0.3f, 0.45f, pen.Lit(0, -0.6f, 1.8f, P.Steel));
        pen.BoxOutline(-1.7f, -1.5f, 1.7f, 0.3f, 0.45f, 0.1f, P.Outline);
        pen.Box(-1.35f, -0.25f, 1.35f, 0.45f, 0.15f, P.SteelDark);
        for (int i = -2; i <= 2; i++) pen.Line(0.5f * i, -0.15f, 0.5f * i, 0.4f, 0.12f, P.SteelLight);
        pen.Disc(0, -0.85f, 0.32f, pen.Lit(0, -0.85f, 0.32f, P.Red));
    }

    /// <summary>Three teeth standing on y = <paramref name="baseY"/>, pointing up (1) or down (-1), steel with red points.</summary>
    static void DrawSpikes(EnemyPen pen, float baseY, float up)
    {
        // Heights are measured from the base in the direction of up, which lets one set of numbers
        // draw the teeth either way round.
        float Y(float y) => baseY + up * y;
        pen.Box(-1.8f, Y(0), 1.8f, Y(0.3f), 0.08f, P.SteelDark);
        for (int i = -1; i <= 1; i++)
        {
            float x = 1.15f * i;
            pen.Shape(pen.Across(x - 0.55f, x + 0.55f, P.SteelLight, P.SteelDark), x - 0.55f, Y(0.25f), x + 0.55f, Y(0.25f), x, Y(1.4f));
            pen.Shape(P.Red, x - 0.2f, Y(0.9f), x + 0.2f, Y(0.9f), x, Y(1.4f));
            pen.ShapeOutline(0.08f, P.Outline, x - 0.55f, Y(0.25f), x + 0.55f, Y(0.25f), x, Y(1.4f));
        }
    }
}
