using System.Runtime.CompilerServices;
using Updraft.Game.Art;
using Updraft.Game.Ground;
using Updraft.Game.World.Chunks;
using Updraft.Platform;
using Updraft.Platform.Rendering;
using Updraft.Platform.Scene;

namespace Updraft.Game.World;

/// <summary>
/// Gives a chunk's walls their look once, when the chunk takes its place: the grid baked into one
/// picture in the style of its height (<see cref="WallStyles"/>), drawn as one picture. The picture
/// is painted when it is first drawn, on a worker, so a run without a window paints none. Pictures
/// are kept for the next chunk when this one goes, so the climb reuses the few it needs.
/// </summary>
public sealed class WallPicture : Component
{
    // Kept per game host, so two games in one process (two tests) never share a picture.
    static readonly ConditionalWeakTable<GameHost, List<PixelImage>> Spares = new();

    PixelImage? _picture;
    TilemapRenderer? _look;

    protected override void Start()
    {
        _look = GetComponent<TilemapRenderer>();
        var map = GetComponent<Tilemap>();
        if (_look is null || map is null || map.Columns == 0 || map.Rows == 0) return;
        var solid = new bool[map.Columns, map.Rows];
        for (int c = 0; c < map.Columns; c++)
            for (int r = 0; r < map.Rows; r++)
                solid[c, r] = map.IsSolid(c, r);
        float room = Transform.Position.Y / ChunkGeometry.Height;
        _picture = Take(map.Columns, map.Rows);
        _picture.Repaint(WallPainter.Painter(solid, WallStyles.At(room), seed: (int)MathF.Round(room)));
        _look.Picture = _picture;
    }

    protected override void OnDestroy()
    {
        if (_picture is null) return;
        if (_look is not null) _look.Picture = null;
        Spares.GetOrCreateValue(Host).Add(_picture);
        _picture = null;
    }

    PixelImage Take(int columns, int rows)
    {
        // The last one kept of the same size: chunks of other heights leave theirs in between.
        var spares = Spares.GetOrCreateValue(Host);
        for (int i = spares.Count - 1; i >= 0; i--)
        {
            var spare = spares[i];
            if (spare.Width != columns * WallPainter.CellPixels || spare.Height != rows * WallPainter.CellPixels) continue;
            spares.RemoveAt(i);
            return spare;
        }
        return WallPainter.Blank(columns, rows);
    }
}
