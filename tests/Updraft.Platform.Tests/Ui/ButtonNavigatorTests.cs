using System.Numerics;
using Updraft.Platform.Input;
using Updraft.Platform.Ui;

namespace Updraft.Platform.Tests.Ui;

/// <summary>Menus without a pointer: the arrow commands move between the open menu's buttons, Submit clicks.</summary>
public class ButtonNavigatorTests
{
    // A menu of three buttons in a column and one to the right of the middle one; a button outside the menu.
    sealed class Fixture
    {
        public readonly GameHost Host = new();
        public RectTransform Menu = null!;
        public readonly Dictionary<string, Button> Buttons = new();
        public readonly List<string> Clicks = new();

        public Fixture()
        {
            Host.Start(h =>
            {
                Menu = h.Canvas.CreateElement("Menu");
                Menu.Stretch();
                Add(h, Menu, "top", 0, 300);
                Add(h, Menu, "middle", 0, 0);
                Add(h, Menu, "bottom", 0, -300);
                Add(h, Menu, "right", 400, 0);
                Add(h, null, "outside", 0, -600);
            });
        }

        void Add(GameHost h, RectTransform? parent, string name, float x, float y)
        {
            var rect = h.Canvas.CreateElement(name, parent);
            rect.AnchoredPosition = new Vector2(x, y);
            rect.SizeDelta = new Vector2(200, 100);
            var button = rect.GameObject.AddComponent<Button>();
            button.OnClick.Add(() => Clicks.Add(name));
            Buttons[name] = button;
        }

        public string? Press(MenuCommand command)
        {
            Host.Input.Commands.Press(command);
            Host.RunFrames(1);
            return Host.Canvas.Navigator.Selected?.Name;
        }
    }

    [Fact]
    public void Arrows_walk_the_open_menu_and_submit_clicks_the_selected_button()
    {
        var f = new Fixture();
        Assert.Null(f.Press(MenuCommand.Down));            // no menu open: the keys belong to the game
        f.Host.Canvas.Navigator.Root = f.Menu;
        Assert.Equal("top", f.Press(MenuCommand.Down));    // the first press picks the top button
        Assert.Equal("middle", f.Press(MenuCommand.Down));
        Assert.Equal("right", f.Press(MenuCommand.Right));
        Assert.Equal("right", f.Press(MenuCommand.Right)); // nothing further right: stays
        Assert.Equal("middle", f.Press(MenuCommand.Left));
        Assert.Equal("bottom", f.Press(MenuCommand.Down));
        Assert.Equal("bottom", f.Press(MenuCommand.Down)); // the button outside the menu is never chosen
        f.Press(MenuCommand.Submit);
        Assert.Equal(["bottom"], f.Clicks);
        Assert.True(f.Buttons["bottom"].Selected);

        f.Buttons["bottom"].Interactable = false;
        Assert.Equal("top", f.Press(MenuCommand.Up));      // a selection that can no longer be pressed starts over
        f.Host.Canvas.Navigator.Root = null;
        Assert.False(f.Buttons["top"].Selected);
    }
}
