using System.Numerics;
using Updraft.Platform.Input;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

/// <summary>A recording reads a frame's input once the frame is played: it must be what the frame was handed.</summary>
public class HandedInputTests
{
    // Presses and scrolls for the next frame while this one plays, as a screen reacting to a key might.
    sealed class NextFramePresser : Component
    {
        protected internal override void Update()
        {
            Host.Input.Commands.Press(MenuCommand.Back);
            Host.Input.Commands.Scroll(3);
        }
    }

    public static TheoryData<InputFrame> Frames => new()
    {
        new InputFrame(false, Vector2.Zero, false, Vector2.Zero, MenuCommand.None, 0, new Vector2(540, 960)),
        new InputFrame(true, new Vector2(12.5f, 700.25f), false, Vector2.Zero, MenuCommand.None, 0, new Vector2(540, 960)),
        new InputFrame(false, new Vector2(3, 4), true, new Vector2(-0.6f, 0.8f), MenuCommand.Submit | MenuCommand.Up, -2.5f, new Vector2(1080, 1920)),
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void After_a_frame_the_input_it_was_handed_reads_back_unchanged(InputFrame handed)
    {
        using var host = new GameHost();
        host.Start(h => new GameObject(h, "presser").AddComponent<NextFramePresser>());
        host.RunFrames(2);
        host.Input.Pending = handed;
        host.RunFrames(1);
        Assert.Equal(handed, host.Input.Handed);
    }
}
