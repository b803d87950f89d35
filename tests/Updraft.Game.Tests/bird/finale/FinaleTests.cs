/*
 * Checks the finale at two levels. The first test builds the whole game near the top, lifts the
 * bird to the summit and follows the cinematic by its own durations: stop, crown and saved run,
 * controls back, banner gone. The second calls continueMoving directly in a scene with little more
 * than a bird. Start room and save instance are static, hence the "statics" collection.
 */
using System.Numerics;
using Updraft.Game.Bird;
using Updraft.Game.Bird.Finale;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Game.Tests.Persistence;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Game.Tests.Bird.Finale;

/// <summary>The summit: the finale bird's scene in the whole game, and its two steps on the bird.</summary>
[Collection("statics")]
public class FinaleTests
{
    [Fact]
    public void Reaching_the_summit_stops_the_bird_crowns_it_records_the_run_shows_the_time_and_gives_the_controls_back()
    {
        using var folder = new SaveFolder();
        var game = new TestGame(dataPath: folder.Path);
        // Static, and set before Start so that BuildScene sees it. The inner using disposes the
        // game before the save folder it writes to.
        GameOptions.StartRoom = 698;
        using (game.Start(UpdraftGame.BuildScene))
        {
            game.Frames(30);
            var finale = game.Host.Scene.Objects.Single(o => o.Name == "Finale bird").GetComponent<FinaleCinematic>()!;
            var bird = game.Host.Scene.FindWithTag("Player")!;
            var flight = bird.GetComponent<PlayerMoveJoystick>()!;
            // The crown is found by its place among the bird's children, so a child inserted
            // before it breaks this lookup.
            var crown = bird.Transform.GetChild(10).GameObject;
            var time = SaveLoad.Instance!.timeAtEndUI!;
            Assert.False(finale.Played);
            Assert.False(crown.ActiveSelf);

            bird.Transform.Position = new Vector2(0, 700 * 96f + 40f);
            game.Frames(1);
            Assert.True(finale.Played);
            Assert.False(flight.AbleToMove);
            // Read after the frame that triggers the finale, so the later comparison covers the
            // fly-in alone, not the move to the summit.
            var stoppedAt = bird.Transform.Position;

            game.Seconds(finale.flyInSeconds + 0.1f);
            Assert.True(crown.ActiveSelf);
            Assert.Equal(stoppedAt, bird.Transform.Position);
            var run = Assert.Single(SaveLoad.Instance.lSave.lSaveObjects);
            Assert.InRange(run.timeFinished, 1f, 3f);
            Assert.True(time.GameObject.Transform.Parent!.GameObject.ActiveSelf);
            Assert.Equal(SaveLoad.FormatTime(SaveLoad.Instance.timer), time.Value);
            // The run must be in the file on disk as well as in memory, and once in each.
            Assert.Single(FinishedRunsFormat.Read(folder.Bytes(SaveLoad.FinishedFile)).lSaveObjects);

            // The waits add up: controls return crownedSeconds after the crown, and the banner
            // outlasts them by up to bannerSeconds. The extra 0.1 s above keeps each check just
            // past its moment.
            game.Seconds(finale.crownedSeconds);
            Assert.True(flight.AbleToMove);
            game.Seconds(finale.bannerSeconds);
            Assert.False(time.GameObject.Transform.Parent!.GameObject.ActiveSelf);
            Assert.Equal(0, game.Host.Errors);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Continue_moving_gives_flight_back_at_once_whether_or_not_the_bird_was_stopped(bool stopped)
    {
        using var game = new TestGame().Start(h =>
        {
            BirdRig.Create(h, Vector2.Zero, withState: true);
            new GameObject(h, "Finale bird").AddComponent<pellowenScript>();
        });
        game.Frames(1);
        var flight = game.Host.Scene.FindWithTag("Player")!.GetComponent<PlayerMoveJoystick>()!;
        if (stopped) flight.stopMovingCinematic();

        // No frame runs between this call and the checks, so flight has to be back when the call
        // returns. FreezeRotation alone leaves the bird free to move.
        game.Host.Scene.Objects.Single(o => o.Name == "Finale bird").GetComponent<pellowenScript>()!.continueMoving();

        Assert.True(flight.AbleToMove);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, flight.GetComponent<Rigidbody2D>()!.Constraints);
    }
}
