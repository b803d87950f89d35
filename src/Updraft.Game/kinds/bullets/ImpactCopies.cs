using System.Numerics;
using Updraft.Game.Kinds.Movers;
using Updraft.Platform;
using Updraft.Platform.Scene;

namespace Updraft.Game.Kinds.Bullets;

/// <summary>
/// The copies of one impact effect that a projectile has left: a copy whose effect has played out
/// switches itself off instead of going, and the next impact plays it again where it lands, as a
/// fresh copy would (a copy still playing is never taken). When the projectile goes, its idle
/// copies go with it and a playing one removes itself once it is over.
/// </summary>
public sealed class ImpactCopies
{
    readonly Template _template;
    readonly List<GameObject> _copies = new(1);

    public ImpactCopies(Template template) => _template = template;

    public GameObject Play(GameHost host, Vector2 at)
    {
        for (int i = 0; i < _copies.Count; i++)
        {
            var copy = _copies[i];
            if (copy.IsDestroyed)
            {
                _copies.RemoveAt(i--);
                continue;
            }
            if (copy.ActiveSelf) continue;
            host.Scene.Revive(copy, at, 0f);
            return copy;
        }
        var made = host.Scene.Instantiate(_template, at, 0f);
        if (made.GetComponent<particleDestoryAfterPlay>() is { } ender)
        {
            ender.keepForReuse = true;
            _copies.Add(made);
        }
        return made;
    }

    public void Release()
    {
        foreach (var copy in _copies)
        {
            if (copy.IsDestroyed) continue;
            if (copy.ActiveSelf && copy.GetComponent<particleDestoryAfterPlay>() is { } ender) ender.keepForReuse = false;
            else copy.Destroy();
        }
        _copies.Clear();
    }
}
