/*
 * Builds the demo's objects in code, in one pass: Build makes the bird first, because the camera
 * and the height label both take its transform, then the camera, the shaft and the interface. The
 * host passed along supplies the canvas and the tweens. Nothing here runs per frame; movement
 * comes from the components, clips, tween and click handler left behind. SortingOrder layers the
 * world from the clouds at -5 up through the trail at 1, aim line and sparks at 2, body at 3 and
 * wing at 4.
 */
using System.Numerics;
using Updraft.Game.World;
using Updraft.Platform;
using Updraft.Platform.Animation;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;
using Updraft.Platform.Tweening;
using Updraft.Platform.Ui;

namespace Updraft.Desktop.Demo;

/// <summary>
/// A scene that shows every kind of drawing the backend does (sprites, tile walls, lines, a
/// trail, particles, animated wings, interface text, panels and a button), for checking the
/// window before the game's scene is there. The program builds it instead of the game when the
/// environment variable UPDRAFT_DEMO is 1; the window smoke test uses it.
/// </summary>
public static class DemoScene
{
    public const string EnvironmentVariable = "UPDRAFT_DEMO";

    /// <summary>
    /// Only the exact text 1 counts: an unset variable gives null, and values such as "true" give
    /// false too.
    /// </summary>
    public static bool Requested => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    public static void Build(GameHost host)
    {
        var bird = BuildBird(host);
        BuildCamera(host, bird.Transform);
        BuildShaft(host);
        BuildInterface(host, bird.Transform);
    }

    static GameObject BuildBird(GameHost host)
    {
        var bird = new GameObject(host, "Bird") { Tag = "Player" };
        bird.Transform.Position = new Vector2(0, 20);
        var trail = bird.AddComponent<TrailRenderer>();
        trail.Time = 0.6f;
        trail.StartWidth = 3f;
        trail.StartColor = Color.White.WithAlpha(0.8f);
        trail.EndColor = Color.FromHex("#9AD1FF").WithAlpha(0f);
        trail.SortingOrder = 1;

        var wing = new GameObject(host, "Wing", bird.Transform);
        wing.Transform.LocalPosition = new Vector2(-0.3f, 0.05f);
        wing.AddComponent<SpriteRenderer>().Sprite = DemoArt.BirdWing();
        wing.GetComponent<SpriteRenderer>()!.SortingOrder = 4;

        var body = new GameObject(host, "Body", bird.Transform);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Sprite = DemoArt.Bird();
        sprite.SortingOrder = 3;

        var aim = bird.AddComponent<LineRenderer>();
        // The two points below are in the bird's own space, so the line starts at the bird and
        // runs 3 units along its local X axis.
        aim.UseWorldSpace = false;
        aim.StartWidth = 0.5f;
        aim.EndWidth = 0.1f;
        aim.StartColor = Color.White.WithAlpha(0.9f);
        aim.EndColor = Color.White.WithAlpha(0.2f);
        aim.SetPosition(0, Vector2.Zero);
        aim.SetPosition(1, new Vector2(3, 0));
        aim.SortingOrder = 2;

        var sparks = new GameObject(host, "Sparks", bird.Transform);
        sparks.Transform.LocalRotation = 180;
        var particles = sparks.AddComponent<ParticleSystem>();
        particles.SimulationSpace = ParticleSimulationSpace.World;
        // At 40 a second with lives of 0.4 to 0.9 seconds, some 16 to 36 sparks are alive at once,
        // besides the burst of 30 at time 0.
        particles.RateOverTime = 40;
        particles.StartSpeed = new FloatRange(3, 8);
        particles.StartLifetime = new FloatRange(0.4f, 0.9f);
        particles.StartSize = new FloatRange(1.5f, 2.5f);
        particles.EndSizeMultiplier = 0.2f;
        particles.StartColor = Color.FromHex("#FFD23F");
        particles.EndColor = Color.FromHex("#EE4266").WithAlpha(0.2f);
        particles.GravityModifier = 0.5f;
        particles.Bursts.Add(new ParticleBurst(0, 30));
        particles.SortingOrder = 2;

        // The animator sits on the wing object, not on the bird, so the clips' rotation turns the
        // wing alone and leaves the body level.
        var wings = wing.AddComponent<Animator>();
        wings.Controller = WingController();
        bird.AddComponent<DemoFlight>().Wings = wings;
        bird.GetComponent<DemoFlight>()!.Aim = aim;
        return bird;
    }

    /// <summary>
    /// Two states switched by one bool. The name Flap in AddBool and in both When calls means the
    /// same parameter, so change all three together.
    /// </summary>
    static AnimatorController WingController()
    {
        var controller = new AnimatorController().AddBool("Flap");
        var glide = controller.AddState("Glide", new AnimationClip("Glide", 1f, true, (a, _) => a.Transform.LocalRotation = 10f));
        // One full sine wave in 0.25 seconds: 35 degrees at t = 0.0625, 0 at 0.125, -35 at 0.1875
        // and 0 again at 0.25, so repeats join without a jump. The clip's length and the divisor
        // must stay equal.
        var flap = controller.AddState("Flap", new AnimationClip("Flap", 0.25f, true,
            (a, t) => a.Transform.LocalRotation = 35f * MathF.Sin(t / 0.25f * MathF.Tau)));
        controller.AddTransition(glide, flap).When("Flap", true);
        controller.AddTransition(flap, glide).When("Flap", false);
        return controller;
    }

    static void BuildCamera(GameHost host, Transform bird)
    {
        var go = new GameObject(host, "Main Camera");
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#7EC8E3");
        var follow = go.AddComponent<FollowCamera>();
        follow.Follow = bird;
        follow.Offset = new Vector2(0, 10);
        follow.OrthographicSize = 50.18f;
        follow.Damping = new Vector2(0.4f, 0.4f);
        go.AddComponent<DemoCentreLine>();
    }

    static void BuildShaft(GameHost host)
    {
        var walls = new GameObject(host, "Walls");
        var map = walls.AddComponent<Tilemap>();
        map.Origin = new Vector2(-28, -48);
        map.Resize(14, 96);
        // Columns 0 and 13 are the side walls. The ledges repeat every 12 rows, so 96 rows hold 8
        // rounds: row 5 of each has a left ledge over columns 1 to 3, and row 11 a right ledge
        // over columns 9 to 12.
        for (int row = 0; row < map.Rows; row++)
        {
            map.SetSolid(0, row, true);
            map.SetSolid(13, row, true);
            int ledge = row % 12;
            if (ledge == 5) for (int c = 1; c < 4; c++) map.SetSolid(c, row, true);
            if (ledge == 11) for (int c = 9; c < 13; c++) map.SetSolid(c, row, true);
            // The rows on either side of the left ledge get one block at column 1, thickening it
            // where it meets the wall.
            if (ledge is 4 or 6) map.SetSolid(1, row, true);
        }
        var tiles = walls.AddComponent<TilemapRenderer>();
        tiles.Color = Color.FromHex("#3D5A80");
        tiles.CornerRoundness = 0.45f;

        var cloud = DemoArt.Cloud();
        for (int i = 0; i < 6; i++)
        {
            var c = new GameObject(host, "Cloud");
            c.Transform.Position = new Vector2(i % 2 == 0 ? -12 : 10, -20 + i * 45);
            var r = c.AddComponent<SpriteRenderer>();
            r.Sprite = cloud;
            r.SortingOrder = -5;
        }

        var coin = DemoArt.Coin();
        for (int i = 0; i < 10; i++)
        {
            var c = new GameObject(host, "Coin");
            // The sine keeps x within 14 of the centre while the coins climb from y 30 to 156;
            // coin 1 is at about (12.5, 44).
            c.Transform.Position = new Vector2(MathF.Sin(i * 1.1f) * 14, 30 + i * 14);
            c.AddComponent<SpriteRenderer>().Sprite = coin;
            c.AddComponent<Spin>().degreesPerSecond = 60 + i * 10;
        }

        var laser = new GameObject(host, "Laser").AddComponent<LineRenderer>();
        laser.SetPositions([new Vector2(-24, 70), new Vector2(-8, 76), new Vector2(8, 70), new Vector2(24, 76)]);
        laser.Width = 0.8f;
        laser.StartColor = Color.FromHex("#FF006E");
        laser.EndColor = Color.FromHex("#FB5607");
    }

    static void BuildInterface(GameHost host, Transform bird)
    {
        var canvas = host.Canvas;
        var title = canvas.CreateElement("Title");
        title.SetAnchor(new Vector2(0.5f, 1));
        title.Pivot = new Vector2(0.5f, 1);
        // Anchor and pivot are both top centre, so this puts the title's top edge 60 units below
        // the canvas top. It ends at 220, just above the height text at 230.
        title.AnchoredPosition = new Vector2(0, -60);
        title.SizeDelta = new Vector2(900, 160);
        var titleText = title.GameObject.AddComponent<Text>();
        titleText.Value = "UPDRAFT";
        titleText.FontSize = 130;

        var height = canvas.CreateElement("Height");
        height.SetAnchor(new Vector2(0, 1));
        height.Pivot = new Vector2(0, 1);
        height.AnchoredPosition = new Vector2(50, -230);
        height.SizeDelta = new Vector2(600, 80);
        var heightText = height.GameObject.AddComponent<Text>();
        heightText.FontSize = 60;
        heightText.Alignment = TextAnchor.MiddleLeft;
        heightText.Color = Color.FromHex("#2B2D42");
        // Bird and Label are set in two steps; DemoHeight does nothing until both are there, and
        // its first update then writes the text.
        height.GameObject.AddComponent<DemoHeight>().Bird = bird;
        height.GameObject.GetComponent<DemoHeight>()!.Label = heightText;

        var bar = canvas.CreateElement("Bar");
        // The anchors span 10% to 90% of the canvas width, so a SizeDelta.X of 0 leaves the bar
        // 80% wide, and only its Y is a real size.
        bar.AnchorMin = new Vector2(0.1f, 0);
        bar.AnchorMax = new Vector2(0.9f, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.AnchoredPosition = new Vector2(0, 360);
        bar.SizeDelta = new Vector2(0, 40);
        var back = bar.GameObject.AddComponent<Image>();
        back.Color = Color.Black.WithAlpha(0.35f);
        back.CornerRadius = 20;
        var fill = canvas.CreateElement("Fill", bar);
        fill.Stretch(6);
        var fillImage = fill.GameObject.AddComponent<Image>();
        fillImage.Color = Color.FromHex("#FFD166");
        fillImage.FillAmount = 0.1f;
        host.Tweens.FillAmount(fillImage, 1f, 2f).SetEase(Ease.InOutSine);

        var button = canvas.CreateElement("Play");
        button.SetAnchor(new Vector2(0.5f, 0));
        button.Pivot = new Vector2(0.5f, 0);
        button.AnchoredPosition = new Vector2(0, 120);
        button.SizeDelta = new Vector2(520, 170);
        var panel = button.GameObject.AddComponent<Image>();
        panel.Sprite = DemoArt.Panel();
        var press = button.GameObject.AddComponent<Button>();
        var label = canvas.CreateElement("Label", button);
        label.Stretch();
        var labelText = label.GameObject.AddComponent<Text>();
        labelText.Value = "Tap to fly\nhigher and higher";
        labelText.FontSize = 52;
        // The handler keeps hold of labelText; the new Value makes CanvasPainter lay the text out
        // again at its next draw.
        press.OnClick.Add(() => labelText.Value = "Clicked!");
    }
}
