using Raylib_cs;
using System.Numerics;
using Updraft.Platform;
using Updraft.Platform.Rendering;

using Color = Updraft.Platform.Rendering.Color;
using Transform = Updraft.Platform.Scene.Transform;

namespace Updraft.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: the background colour, then every renderer in the
/// host's drawing order (sprites, tile walls, lines, trails, particles). World points are turned
/// into window pixels here, so raylib only sees ready quads. Things wholly off screen are skipped.
/// </summary>
internal sealed class WorldPainter
{
    /// <summary>
    /// Five segments make six points per rounded corner, 18 degrees apart, because both ends of the
    /// arc are included.
    /// </summary>
    const int CornerSegments = 5;

    readonly TextureCache _textures;
    readonly StripPainter _strip = new();
    readonly Sprite _dot;
    readonly Vector2[] _outline = new Vector2[4 * (CornerSegments + 1)];
    readonly WorldView _look = new();

    public WorldPainter(TextureCache textures)
    {
        _textures = textures;
        _dot = PixelArt.Sprite(32, 32, 32, img => img.FillCircle(new Vector2(16), 15,
            Paint.Radial(new Vector2(16), 15, Color.White, Color.White.WithAlpha(0.55f))), name: "particle dot");
    }

    public void Draw(GameHost host, int width, int height)
    {
        var camera = host.Render.MainCamera;
        Raylib.ClearBackground(Quads.ToRaylib(camera?.BackgroundColor ?? Color.Black));
        if (camera is null) return;
        _look.LookThrough(camera, width, height);

        var renderers = host.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case TilemapRenderer t: DrawTiles(t); break;
                case LineRenderer l: DrawLine(l); break;
                case TrailRenderer t: DrawTrail(t); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
    }

    /// <summary>Adds the pictures that <see cref="Draw"/> would show now, to be made ready together beforehand.</summary>
    public void Gather(GameHost host, int width, int height, ISet<PixelImage> into)
    {
        if (host.Render.MainCamera is not { } camera) return;
        _look.LookThrough(camera, width, height);
        var renderers = host.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer s when s.Sprite is { } sprite && s.DrawnColor.A > 0f && _look.Overlaps(s.Bounds): into.Add(sprite.Image); break;
                case TilemapRenderer { Picture: { } picture }: into.Add(picture); break;
                case TilemapRenderer t when t.TileSprite is { } sprite && t.Color.A > 0f: into.Add(sprite.Image); break;
                case ParticleSystem p when p.ParticleCount > 0: into.Add((p.Sprite ?? _dot).Image); break;
            }
        }
    }

    void DrawSprite(SpriteRenderer s)
    {
        var colour = s.DrawnColor;
        if (s.Sprite is not { } sprite || colour.A <= 0f || !_look.Overlaps(s.Bounds)) return;
        Emit(s, sprite, s.DrawnMatrix, colour);
    }

    /// <summary>
    /// Draws these pictures again, turned by <paramref name="turn"/> degrees about <paramref name="from"/>
    /// and moved from there to <paramref name="to"/>, faded to <paramref name="opacity"/>, through the
    /// camera of the last <see cref="Draw"/>: a ghost of what they belong to.
    /// </summary>
    public void DrawCopies(IReadOnlyList<SpriteRenderer> pictures, Vector2 from, Vector2 to, float turn, float opacity)
    {
        var move = Matrix3x2.CreateRotation(turn * Transform.Deg2Rad, from) * Matrix3x2.CreateTranslation(to - from);
        var offset = to - from;
        for (int i = 0; i < pictures.Count; i++)
        {
            var s = pictures[i];
            var colour = s.DrawnColor;
            colour = colour.WithAlpha(colour.A * opacity);
            var b = s.Bounds;
            if (!s.Enabled || !s.GameObject.ActiveInHierarchy || s.Sprite is not { } sprite || colour.A <= 0f
                || !_look.Overlaps(new Rect(b.X + offset.X, b.Y + offset.Y, b.Width, b.Height))) continue;
            Emit(s, sprite, s.DrawnMatrix * move, colour);
        }
    }

    /// <summary>Window pixels of a world point, through the camera of the last <see cref="Draw"/>.</summary>
    public Vector2 ScreenOf(Vector2 world) => _look.ToScreen(world);

    void Emit(SpriteRenderer s, Sprite sprite, Matrix3x2 m, Color colour)
    {
        var r = s.LocalRect;
        var image = sprite.Image;
        var rect = sprite.Rect;
        // A picture of its own is drawn by the parts that hold paint; a piece of a sheet whole.
        if (rect.X == 0 && rect.Y == 0 && rect.Width == image.Width && rect.Height == image.Height)
        {
            DrawCover(image, r, m, s.FlipX, s.FlipY, Quads.ToRaylib(colour));
            return;
        }
        var (u0, u1, v0, v1) = Uv(sprite);
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        Quads.Textured(_textures.Get(image).Id,
            _look.ToScreen(Vector2.Transform(r.Min, m)),
            _look.ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
            _look.ToScreen(Vector2.Transform(r.Max, m)),
            _look.ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
            new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0),
            Quads.ToRaylib(colour));
    }

    // The sprite's piece of its picture: left, right, top, bottom, as fractions (rows run down).
    static (float U0, float U1, float V0, float V1) Uv(Sprite sprite)
    {
        var rect = sprite.Rect;
        float w = sprite.Image.Width, h = sprite.Image.Height;
        return (rect.X / w, (rect.X + rect.Width) / w, rect.Y / h, (rect.Y + rect.Height) / h);
    }

    /// <summary>
    /// A whole picture stretched over the local rectangle <paramref name="r"/>, drawn as the parts
    /// of its cover that are in view: the rest of it is clear.
    /// </summary>
    void DrawCover(PixelImage image, Rect r, Matrix3x2 m, bool flipX, bool flipY, Raylib_cs.Color tint)
    {
        float w = image.Width, h = image.Height;
        // Window pixels per picture pixel on its more shrunken axis: which levels filtering reads.
        float scale = _look.PixelsPerUnit * MathF.Min(new Vector2(m.M11, m.M12).Length() * r.Width / w, new Vector2(m.M21, m.M22).Length() * r.Height / h);
        var (texture, cover) = _textures.WithCover(image, scale);
        for (int i = 0; i < cover.Length; i++)
        {
            var p = cover[i];
            float u0 = p.X / w, u1 = (p.X + p.Width) / w, v0 = p.Y / h, v1 = (p.Y + p.Height) / h;
            // Texture rows run down, the world's y up; a flip mirrors the picture in its rectangle.
            float x0 = r.X + r.Width * (flipX ? 1 - u0 : u0), x1 = r.X + r.Width * (flipX ? 1 - u1 : u1);
            float y0 = r.Y + r.Height * (flipY ? v0 : 1 - v0), y1 = r.Y + r.Height * (flipY ? v1 : 1 - v1);
            Vector2 a = Vector2.Transform(new Vector2(x0, y1), m), b = Vector2.Transform(new Vector2(x1, y1), m);
            Vector2 c = Vector2.Transform(new Vector2(x1, y0), m), d = Vector2.Transform(new Vector2(x0, y0), m);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            if (!_look.Overlaps(new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y))) continue;
            Quads.Textured(texture.Id, _look.ToScreen(a), _look.ToScreen(b), _look.ToScreen(c), _look.ToScreen(d),
                new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0), tint);
        }
    }

    void DrawTiles(TilemapRenderer t)
    {
        if (t.Picture is { } picture)
        {
            DrawPicture(t, picture);
            return;
        }
        if (t.Color.A <= 0f) return;
        var quads = t.Quads;
        var m = t.Transform.LocalToWorld;
        var colour = Quads.ToRaylib(t.Color);
        uint texture = t.TileSprite is { } sprite ? _textures.Get(sprite.Image).Id : 0;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var centre = Vector2.Transform(q.Rect.Center, m);
            float reach = q.Rect.Width * 2;
            if (!_look.Overlaps(new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach))) continue;
            if (texture != 0) DrawTileSprite(t.TileSprite!, texture, q.Rect, m, colour);
            else if (q.RoundCorners == TileCorners.None || t.CornerRoundness <= 0) DrawRect(q.Rect, m, colour);
            else DrawRoundedTile(q, t.CornerRoundness * q.Rect.Width, m, colour);
        }
    }

    // A baked picture is painted, and its upload made, on a worker as soon as its map is seen,
    // usually above the view where the next chunk is made, so it is ready by the time it scrolls in.
    void DrawPicture(TilemapRenderer t, PixelImage picture)
    {
        if (!picture.IsPainted) _textures.PrepareSoon(picture);
        var r = t.Bounds;
        var m = t.Transform.LocalToWorld;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        if (!_look.Overlaps(new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)))) return;
        DrawCover(picture, r, m, flipX: false, flipY: false, Quads.ToRaylib(Color.White));
    }

    void DrawRect(Rect r, Matrix3x2 m, Raylib_cs.Color colour) => Quads.Solid(
        _look.ToScreen(Vector2.Transform(r.Min, m)),
        _look.ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
        _look.ToScreen(Vector2.Transform(r.Max, m)),
        _look.ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
        colour);

    void DrawTileSprite(Sprite sprite, uint texture, Rect r, Matrix3x2 m, Raylib_cs.Color colour)
    {
        var (u0, u1, v0, v1) = Uv(sprite);
        Quads.Textured(texture,
            _look.ToScreen(Vector2.Transform(r.Min, m)),
            _look.ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
            _look.ToScreen(Vector2.Transform(r.Max, m)),
            _look.ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
            new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0), colour);
    }

    // The tile's outline goes round its corners, with an arc at each convex one, as a fan from its centre.
    void DrawRoundedTile(TileQuad q, float radius, Matrix3x2 m, Raylib_cs.Color colour)
    {
        var r = q.Rect;
        int n = 0;
        n = Corner(n, (q.RoundCorners & TileCorners.BottomLeft) != 0, new Vector2(r.X, r.Y), new Vector2(1, 1), 180f, radius, m);
        n = Corner(n, (q.RoundCorners & TileCorners.BottomRight) != 0, new Vector2(r.X + r.Width, r.Y), new Vector2(-1, 1), 270f, radius, m);
        n = Corner(n, (q.RoundCorners & TileCorners.TopRight) != 0, r.Max, new Vector2(-1, -1), 0f, radius, m);
        n = Corner(n, (q.RoundCorners & TileCorners.TopLeft) != 0, new Vector2(r.X, r.Y + r.Height), new Vector2(1, -1), 90f, radius, m);
        var centre = _look.ToScreen(Vector2.Transform(r.Center, m));
        for (int i = 0; i < n; i++) Quads.Triangle(centre, _outline[i], _outline[(i + 1) % n], colour);
    }

    int Corner(int n, bool round, Vector2 corner, Vector2 inward, float startDegrees, float radius, Matrix3x2 m)
    {
        if (!round)
        {
            _outline[n++] = _look.ToScreen(Vector2.Transform(corner, m));
            return n;
        }
        var centre = corner + inward * radius;
        for (int i = 0; i <= CornerSegments; i++)
        {
            float a = (startDegrees + 90f * i / CornerSegments) * Transform.Deg2Rad;
            _outline[n++] = _look.ToScreen(Vector2.Transform(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, m));
        }
        return n;
    }

    void DrawLine(LineRenderer line)
    {
        int count = line.PositionCount;
        if (count < 2) return;
        _strip.Begin();
        int total = line.Loop ? count + 1 : count;
        for (int i = 0; i < total; i++)
        {
            float t = total == 1 ? 0 : (float)i / (total - 1);
            float width = line.StartWidth + (line.EndWidth - line.StartWidth) * t;
            _strip.Add(_look.ToScreen(line.GetWorldPosition(i % count)), width * _look.PixelsPerUnit / 2,
                Quads.ToRaylib(Color.Lerp(line.StartColor, line.EndColor, t)));
        }
        _strip.End();
    }

    void DrawTrail(TrailRenderer trail)
    {
        int count = trail.PointCount;
        if (count == 0) return;
        _strip.Begin();
        for (int i = 0; i < count; i++) AddTrailPoint(trail, trail.GetPoint(i), trail.GetAge(i));
        // While emitting, the object's present position is added last with age 0, which joins the
        // trail to the object between stored points.
        if (trail.Emitting) AddTrailPoint(trail, trail.Transform.Position, 0f);
        _strip.End();
    }

    void AddTrailPoint(TrailRenderer trail, Vector2 world, float age)
    {
        float width = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age;
        _strip.Add(_look.ToScreen(world), width * _look.PixelsPerUnit / 2, Quads.ToRaylib(Color.Lerp(trail.StartColor, trail.EndColor, age)));
    }

    void DrawParticles(ParticleSystem system)
    {
        int count = system.ParticleCount;
        if (count == 0) return;
        var sprite = system.Sprite ?? _dot;
        var texture = _textures.Get(sprite.Image).Id;
        var (u0, u1, v0, v1) = Uv(sprite);
        for (int i = 0; i < count; i++)
        {
            var (size, colour) = system.GetParticleLook(i);
            if (colour.A <= 0f) continue;
            var p = _look.ToScreen(system.GetParticlePosition(i));
            float h = size * _look.PixelsPerUnit / 2;
            Quads.Textured(texture,
                new Vector2(p.X - h, p.Y + h), new Vector2(p.X + h, p.Y + h), new Vector2(p.X + h, p.Y - h), new Vector2(p.X - h, p.Y - h),
                new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0),
                Quads.ToRaylib(colour));
        }
    }
}
