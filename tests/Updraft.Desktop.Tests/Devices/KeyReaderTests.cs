/*
 * Feeds a fake keyboard through the key reader into a game host and checks what reaches the host's
 * input, the capture or the bird. Launch starts the game on a data folder that belongs to the
 * test, so a second Launch in the same test finds what the first one saved. The order within a
 * frame matters: the reader takes the device's state, NextFrame then drops the presses it has
 * seen, and the host runs on the pending input.
 */
using Raylib_cs;
using Updraft.Desktop.Devices;
using Updraft.Game.Ground;
using Updraft.Game.Persistence;
using Updraft.Game.Scene;
using Updraft.Platform;
using Updraft.Platform.Input;

namespace Updraft.Desktop.Tests.Devices;

/// <summary>
/// The keys through the controls the player chose: a float key put on another key plays the
/// game after a restart of the program, the float toggled plays with one switch, and a key
/// pressed for the options goes to the options alone.
/// </summary>
[Collection("game scene")]
public sealed class KeyReaderTests : IDisposable
{
    /// <summary>
    /// Raylib's key codes as plain numbers, the form in which Controls and the fake device take
    /// them.
    /// </summary>
    const int Space = 32, W = 87, Up = 265, Escape = 256;
    readonly string _data = Directory.CreateTempSubdirectory("updraft-keys-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    GameHost Launch()
    {
        var host = new GameHost(new GameHostOptions { Seed = 5, LogConsole = TextWriter.Null, DataPath = _data, PreferenceRules = PreferenceKeys.Rules, Ads = GameSettings.Shared.Ads });
        host.Prefs.SetInt("npa", 1);
        host.Start(UpdraftGame.BuildScene);
        host.RunFrames(3);
        return host;
    }

    static void Frames(GameHost host, KeyReader keys, FakeDevice device, int count)
    {
        for (int i = 0; i < count; i++)
        {
            keys.Read(host);
            device.NextFrame();
            host.RunFrames(1);
        }
    }

    [Fact]
    public void A_float_key_put_on_w_flies_the_bird_after_a_restart_and_space_no_longer_does()
    {
        // The first host is disposed before the second starts, so the new key can only come from
        // what Save wrote to the folder.
        using (var first = Launch())
        {
            // The up arrow already belongs to Control.Up, so Assign answers with that control; W
            // is free and gives null.
            Assert.Equal(Control.Up, Controls.Assign(first.Prefs, Control.Float, Up, button: false));
            Assert.Null(Controls.Assign(first.Prefs, Control.Float, W, button: false));
            Assert.True(first.Prefs.Save());
        }

        using var host = Launch();
        var device = new FakeDevice();
        var keys = new KeyReader(device);
        // W presses the title's first button, the climb begins.
        device.Hold(W);
        Frames(host, keys, device, 1);
        device.Lift(W);
        Frames(host, keys, device, 60);
        // With no menu left at the root, the keys from here on are for the flight.
        Assert.Null(host.Canvas.Navigator.Root);
        var bird = host.Scene.FindWithTag("Player")!.Transform;

        // Space is held for as many frames as W will be below, so the two halves differ only in
        // the key.
        device.Hold(Space);
        Frames(host, keys, device, 20);
        Assert.False(host.Input.Pending.StickHeld);
        device.Lift(Space);

        float before = bird.Position.Y;
        device.Hold(W);
        Frames(host, keys, device, 20);
        Assert.True(host.Input.Pending.StickHeld);
        device.Lift(W);
        Frames(host, keys, device, 30);
        // The height is read again only after W has been up for 30 frames, so the gain of more
        // than 3 units must outlast the release.
        Assert.True(bird.Position.Y > before + 3f, $"the bird went from {before} to {bird.Position.Y}");
    }

    // Space down two frames, up two, down one, up one.
    [Theory]
    [InlineData(false, new[] { true, true, false, false, true, false })]
    [InlineData(true, new[] { true, true, true, true, false, false })]
    public void With_the_float_toggled_one_press_floats_and_the_next_flaps(bool toggled, bool[] held)
    {
        // Untoggled, the float copies the key: on for two frames, off for two, on, off. Toggled,
        // the press in frame 1 switches it on, it stays on through the release in frames 3 and 4,
        // and the press in frame 5 switches it off.
        bool[] space = [true, true, false, false, true, false];
        using var host = Launch();
        // Takes the title menu away, so that Space is read for the float and does not press a
        // button.
        host.Canvas.Navigator.Root = null;
        host.Prefs.SetInt(PlayerOptions.FloatToggle, toggled ? 1 : 0);
        var device = new FakeDevice();
        var keys = new KeyReader(device);
        var seen = new List<bool>();
        foreach (bool down in space)
        {
            if (down) device.Hold(Space); else device.Lift(Space);
            keys.Read(host);
            device.NextFrame();
            seen.Add(host.Input.Pending.StickHeld);
        }
        Assert.Equal(held, seen);
    }

    [Fact]
    public void The_default_controls_are_named_by_raylibs_own_codes()
    {
        Assert.Equal([(int)KeyboardKey.Space, (int)KeyboardKey.Up, (int)KeyboardKey.Down, (int)KeyboardKey.Left, (int)KeyboardKey.Right,
            (int)KeyboardKey.Escape, (int)KeyboardKey.Backspace, (int)KeyboardKey.F3], Controls.DefaultKeys);
        // Both lists run in the same order of controls, so a moved entry fails here too; the 0 at
        // the end stands opposite F3, which has no gamepad button.
        Assert.Equal([(int)GamepadButton.RightFaceDown, (int)GamepadButton.LeftFaceUp, (int)GamepadButton.LeftFaceDown, (int)GamepadButton.LeftFaceLeft,
            (int)GamepadButton.LeftFaceRight, (int)GamepadButton.MiddleRight, (int)GamepadButton.RightFaceRight, 0], Controls.DefaultButtons);
        Assert.True(Controls.MaxKey >= (int)Enum.GetValues<KeyboardKey>().Max() && Controls.MaxButton == (int)Enum.GetValues<GamepadButton>().Max());
    }

    [Fact]
    public void While_the_options_listen_a_key_goes_to_them_and_nowhere_else()
    {
        using var host = Launch();
        var device = new FakeDevice();
        var keys = new KeyReader(device);
        host.Input.Capture.Listen();
        device.Hold(Escape);
        keys.Read(host);
        // Escape has a default use of its own, so it would show a leak: the capture must hold it,
        // and no menu command may be pending.
        Assert.Equal((Escape, false), host.Input.Capture.Take());
        Assert.False(host.Input.Capture.Listening);
        Assert.Equal(MenuCommand.None, host.Input.Pending.Commands);
    }
}
