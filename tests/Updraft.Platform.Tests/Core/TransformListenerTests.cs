using System.Numerics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Core;

/// <summary>A transform tells a lone listener directly and several through one delegate: either way each is told once, in the order they came.</summary>
public class TransformListenerTests
{
    [Fact]
    public void Listeners_are_told_in_the_order_they_came_as_they_come_and_go()
    {
        using var host = new GameHost();
        var parent = new GameObject(host, "parent");
        var o = new GameObject(host, "o", parent.Transform);
        var heard = new List<string>();
        var a = new Listener("a", heard);
        var c = new Listener("c", heard);
        Action<TransformChange> b = _ => heard.Add("b");
        var t = o.Transform;

        string Move()
        {
            heard.Clear();
            // Through the parent, so the walk down that skips listener-less parts is tried too.
            parent.Transform.Position += new Vector2(1, 0);
            return string.Join("", heard);
        }

        t.Listen(a);
        Assert.Equal("a", Move());
        t.Changed += b;
        t.Listen(c);
        Assert.Equal("abc", Move());
        t.Unlisten(a);
        Assert.Equal("bc", Move());
        t.Listen(a);
        Assert.Equal("bca", Move());
        t.Changed -= b;
        t.Unlisten(c);
        Assert.Equal("a", Move());
        t.Unlisten(a);
        Assert.Equal("", Move());
        t.Listen(c);
        Assert.Equal("c", Move());
    }

    sealed class Listener(string name, List<string> heard) : ITransformListener
    {
        Action<TransformChange>? _handler;
        public void TransformChanged(TransformChange change) => heard.Add(name);
        public Action<TransformChange> TransformChangedHandler => _handler ??= TransformChanged;
    }
}
