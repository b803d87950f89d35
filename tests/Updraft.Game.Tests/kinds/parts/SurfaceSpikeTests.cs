using System.Numerics;
using Updraft.Game.Ground;
using Updraft.Game.Kinds.Hazards;
using Updraft.Game.Kinds.Parts;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Kinds.Parts;

/// <summary>The spikes of a row stand on the wall the kind stands on, point away from it, and none hangs past the ledge.</summary>
public class SurfaceSpikeTests
{
    [Theory]
    [InlineData(0f, 4f, 1)]      // on a one-tile ledge: of the four spikes the line lays, only the one over the ledge stays
    [InlineData(-90f, 20f, 4)]   // against a tall wall, the kind turned to face out of it: all four, pointing out
    public void A_spike_row_keeps_the_spikes_that_stand_on_its_wall(float rotation, float wallLength, int kept)
    {
        using var game = new TestGame();
        GameObject row = null!;
        var up = new Vector2(-MathF.Sin(rotation * Transform.Deg2Rad), MathF.Cos(rotation * Transform.Deg2Rad));
        game.Start(h =>
        {
            Layers.Configure(h.Physics);
            // The wall's face runs through the origin, across the kind's up axis.
            var wall = new GameObject(h, "Wall") { Layer = Layers.Wall };
            wall.Transform.Position = -up * 2f;
            wall.Transform.Rotation = rotation;
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(wallLength, 4f);
            // The obstacle point is the middle of the open cell on the face.
            row = h.Scene.Instantiate(SpikeRow.Template, up * 2f, rotation);
        });
        game.Frames(3);

        var spikes = row.GetComponentsInChildren<SitOnSurface>();
        Assert.Equal(kept, spikes.Count);
        Assert.All(spikes, s =>
        {
            Assert.Equal(up.X, s.Transform.Up.X, 3);
            Assert.Equal(up.Y, s.Transform.Up.Y, 3);
        });
    }
}
