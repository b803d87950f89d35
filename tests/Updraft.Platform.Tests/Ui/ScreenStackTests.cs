using System.Numerics;
using Updraft.Platform.Ui;

namespace Updraft.Platform.Tests.Ui;

public class ScreenStackTests
{
    // A 540x960 window (canvas scale 0.5). A title (order 25) and a pause screen (30), both full;
    // a pop-up card (35); the play layer with a button. Every screen's button sits at the same
    // spot, screen (270, 480), so whichever takes the touch there is the one on top; the play
    // layer's button is wider, alone under screen (30, 30).
    sealed class Fixture
    {
        public readonly GameHost Host = new();
        public RectTransform Title = null!, Pause = null!, Card = null!, Hud = null!;
        public readonly List<string> Clicks = new();

        public Fixture()
        {
            Host.Start(h =>
            {
                Hud = Layer(h, "Hud", 0, 4000);
                h.Canvas.Screens.AddPlay(Hud);
                Title = Layer(h, "Title", 25);
                Pause = Layer(h, "Pause", 30);
                Card = Layer(h, "Card", 35);
                h.Canvas.Screens.Add("Title", ScreenKind.Full, null, Title);
                h.Canvas.Screens.Add("Pause", ScreenKind.Full, null, Pause);
                h.Canvas.Screens.Add("Card", ScreenKind.PopUp, null, Card);
                Pause.GameObject.SetActive(false);
                Card.GameObject.SetActive(false);
            });
        }

        RectTransform Layer(GameHost h, string name, int order, float size = 300)
        {
            var layer = h.Canvas.CreateElement(name);
            layer.Stretch();
            layer.SortingOrder = order;
            var button = h.Canvas.CreateElement(name + " button", layer);
            button.SizeDelta = new Vector2(size, size);
            button.GameObject.AddComponent<Image>();
            button.GameObject.AddComponent<Button>().OnClick.Add(() => Clicks.Add(name));
            return layer;
        }

        public bool Shows(RectTransform r)
        {
            Host.Canvas.Screens.Refresh();
            return Host.Canvas.Screens.Shows(r.Transform.GetChild(0));
        }

        public void Tap(float x = 270, float y = 480)
        {
            Host.Input.SetPointer(true, new Vector2(x, y));
            Host.RunFrames(1);
            Host.Input.SetPointer(false, new Vector2(x, y));
            Host.RunFrames(1);
        }
    }

    [Fact]
    public void The_highest_open_screen_alone_is_drawn_and_takes_the_touch_and_play_shows_only_with_no_screen_open()
    {
        var f = new Fixture();
        Assert.Equal("Title", f.Host.Canvas.Screens.Top?.Name);
        Assert.True(f.Shows(f.Title));
        Assert.False(f.Shows(f.Hud));
        f.Tap();
        f.Tap(30, 30);

        f.Pause.GameObject.SetActive(true);
        Assert.Equal("Pause", f.Host.Canvas.Screens.Top?.Name);
        Assert.False(f.Shows(f.Title));
        Assert.True(f.Shows(f.Pause));
        f.Tap();

        f.Pause.GameObject.SetActive(false);
        f.Title.GameObject.SetActive(false);
        Assert.Null(f.Host.Canvas.Screens.Top);
        Assert.True(f.Shows(f.Hud));
        f.Tap();

        Assert.Equal(["Title", "Pause", "Hud"], f.Clicks);
        // The stack only orders: nothing it decided switched an object on or off.
        Assert.True(f.Hud.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pop_up_leaves_the_screen_under_it_drawn_but_takes_the_input_itself()
    {
        var f = new Fixture();
        f.Card.GameObject.SetActive(true);
        Assert.True(f.Shows(f.Card));
        Assert.True(f.Shows(f.Title));
        Assert.False(f.Shows(f.Hud));
        f.Tap();

        // Over a full screen the pop-up shows that one and nothing further down.
        f.Pause.GameObject.SetActive(true);
        Assert.True(f.Shows(f.Pause));
        Assert.False(f.Shows(f.Title));
        f.Tap();
        Assert.Equal(["Card", "Card"], f.Clicks);
    }

    [Fact]
    public void The_keys_choose_only_among_the_top_screens_buttons()
    {
        var f = new Fixture();
        f.Pause.GameObject.SetActive(true);
        // The game names the whole canvas's title as the menu, but the pause screen lies over it.
        f.Host.Canvas.Navigator.Root = f.Title;
        f.Host.Input.Commands.Press(Input.MenuCommand.Down);
        f.Host.RunFrames(1);
        Assert.Null(f.Host.Canvas.Navigator.Selected);
    }
}

public class ScreenStackAllocationTests
{
    [Fact]
    public void Looking_again_at_the_open_screens_allocates_nothing()
    {
        using var host = new GameHost();
        host.Start(h =>
        {
            foreach (var (name, order) in new[] { ("Title", 25), ("Pause", 30), ("Card", 35) })
            {
                var layer = h.Canvas.CreateElement(name);
                layer.SortingOrder = order;
                h.Canvas.Screens.Add(name, name == "Card" ? ScreenKind.PopUp : ScreenKind.Full, null, layer);
            }
        });
        var screens = host.Canvas.Screens;
        screens.Refresh();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) screens.Refresh();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["Card", "Pause", "Title"], screens.Open.Select(s => s.Name));
    }
}
