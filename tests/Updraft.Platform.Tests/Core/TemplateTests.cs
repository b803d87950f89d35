/*
 * Checks which rotation a copy of a template ends up with when up to three sources give one. The
 * rotation asked for comes first, then the declared one, then whatever the build callback set.
 */
using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

public class TemplateTests
{
    [Theory]
    // declared rotation, the rotation the build sets, the rotation asked for, what the copy gets
    [InlineData(null, 30f, null, 30f)]
    [InlineData(90f, 30f, null, 90f)]
    [InlineData(90f, 30f, 45f, 45f)]
    [InlineData(null, 30f, 0f, 0f)]
    public void A_copy_stands_as_asked_else_as_the_template_declares_else_as_its_build_left_it(float? declared, float built, float? asked, float expected)
    {
        using var host = new GameHost();
        var template = new Template("t", h =>
        {
            var o = new GameObject(h, "t");
            o.Transform.LocalRotation = built;
            return o;
        }, declared);
        // The declared value stays readable on the template, and null means none was declared.
        Assert.Equal(declared, template.Rotation);

        var copy = host.Scene.Instantiate(template, new Vector2(1, 2), asked);

        // An asked rotation of 0 is a real request and beats the built 30. Only null falls
        // through.
        Assert.Equal(expected, copy.Transform.Rotation, 3);
        Assert.Equal(new Vector2(1, 2), copy.Transform.Position);
    }
}
