/*
 * Builds a holder, a track object under it that carries a line and the component shaping that line
 * into a circle, and two blades parented to the track. The blades must be children of the track,
 * because their mover takes its points from the parent's line. Kind pairs the template with its
 * sign.
 */
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Parts;
using Updraft.Game.World;
using Updraft.Game.World.Placers;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Hazards;

/// <summary>A saw blade, or two, running round a track sized to the free air around the point.</summary>
public static class SawTrack
{
    public static Obstacle Kind() => new(Template, GameArt.Shared.SignSawTrack);

    public static readonly Template Template = new("Saw track", host =>
    {
        var art = GameArt.Shared;
        var root = new GameObject(host, "Saw track holder");
        var track = new GameObject(host, "Saw track", root.Transform);
        var line = track.AddComponent<LineRenderer>();
        line.Width = 0.35f;
        line.Color = SceneColours.Track;
        line.SortingOrder = 1;
        var circle = track.AddComponent<CircleLineRendererParent>();
        circle.segments = 32;
        circle.radiousOffset = 3.5f;
        circle.minRadius = 7f;
        circle.wallLayer = Layers.PlacerMask;
        for (int i = 0; i < 2; i++)
        {
            var saw = Hazard.Piece(host, "Saw", art.Saw, art.SignSawTrack, 2.1f, order: 3);
            saw.Transform.SetParent(track.Transform, false);
            saw.AddComponent<moveToParentLineRendererPoints>().speed = 7f;
            saw.GetComponent<SpriteRenderer>()!.Turning = -360f;
            // The blades start at points 1 and 17, half of the 32 segments apart. If segments
            // changes, the 16 has to change too, or they no longer start opposite each other.
            saw.GetComponent<moveToParentLineRendererPoints>()!._nextPoint = 1 + i * 16;
        }
        return root;
    });
}
