namespace Updraft.Platform.Input;

/// <summary>
/// A screen asking for the next key or gamepad button the player presses, to put a control on
/// it. While it listens the backend hands in that press instead of menu commands, so the keys
/// that move through menus can be chosen too. It changes only the player's settings, never a run.
/// </summary>
public sealed class ControlCapture
{
    public bool Listening { get; private set; }

    /// <summary>What was heard since <see cref="Listen"/>: a key or (Button) a gamepad button, by the backend's code.</summary>
    public (int Code, bool Button)? Heard { get; private set; }

    /// <summary>The backend's name for a key or a button, as the options show it.</summary>
    public Func<int, bool, string> Name { get; set; } = (code, button) => (button ? "button " : "key ") + code;

    public void Listen()
    {
        Listening = true;
        Heard = null;
    }

    public void Stop() => Listening = false;

    /// <summary>Called by the backend with the first press while listening.</summary>
    public void Hear(int code, bool button)
    {
        if (!Listening) return;
        Heard = (code, button);
        Listening = false;
    }

    /// <summary>What was heard, once: the screen that asked takes it.</summary>
    public (int Code, bool Button)? Take()
    {
        var heard = Heard;
        Heard = null;
        return heard;
    }
}
