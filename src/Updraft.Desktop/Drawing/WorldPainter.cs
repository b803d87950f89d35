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
    const int CornerSegments = 5;

    readonly TextureCache _textures;
    readonly StripPainter _strip = new();
    readonly Sprite _dot;
    readonly Vector2[] _outline = new Vector2[4 * (CornerSegments + 1)];
    Vector2 _cameraPosition, _screenCentre;
    float _pixelsPerUnit;
    Rect _view;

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
        LookThrough(camera, width, height);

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
        LookThrough(camera, width, height);
        var renderers = host.Render.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            switch (renderers[i])
            {
                case SpriteRenderer s when s.Sprite is { } sprite && s.DrawnColor.A > 0f && Overlaps(s.Bounds): into.Add(sprite.Image); break;
                case TilemapRenderer { Picture: { } picture }: into.Add(picture); break;
                case TilemapRenderer t when t.TileSprite is { } sprite && t.Color.A > 0f: into.Add(sprite.Image); break;
                case ParticleSystem p when p.ParticleCount > 0: into.Add((p.Sprite ?? _dot).Image); break;
            }
        }
    }

    void LookThrough(Camera camera, int width, int height)
    {
        _cameraPosition = camera.Position;
        _pixelsPerUnit = camera.PixelsPerUnit;
        _screenCentre = new Vector2(width / 2f, height / 2f);
        var view = camera.ViewRect;
        _view = new Rect(view.X - 1, view.Y - 1, view.Width + 2, view.Height + 2);
    }

    Vector2 ToScreen(Vector2 world) => new(
        _screenCentre.X + (world.X - _cameraPosition.X) * _pixelsPerUnit,
        _screenCentre.Y - (world.Y - _cameraPosition.Y) * _pixelsPerUnit);

    bool Overlaps(Rect r) => r.X <= _view.X + _view.Width && r.X + r.Width >= _view.X && r.Y <= _view.Y + _view.Height && r.Y + r.Height >= _view.Y;

    void DrawSprite(SpriteRenderer s)
    {
        var colour = s.DrawnColor;
        if (s.Sprite is not { } sprite || colour.A <= 0f || !Overlaps(s.Bounds)) return;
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
                || !Overlaps(new Rect(b.X + offset.X, b.Y + offset.Y, b.Width, b.Height))) continue;
            Emit(s, sprite, s.DrawnMatrix * move, colour);
        }
    }

    /// <summary>Window pixels of a world point, through the camera of the last <see cref="Draw"/>.</summary>
    public Vector2 ScreenOf(Vector2 world) => ToScreen(world);

    void Emit(SpriteRenderer s, Sprite sprite, Matrix3x2 m, Color colour)
    {
        var r = s.LocalRect;
        var texture = _textures.Get(sprite.Image);
        var rect = sprite.Rect;
        float u0 = (float)rect.X / sprite.Image.Width, u1 = (float)(rect.X + rect.Width) / sprite.Image.Width;
        float v0 = (float)rect.Y / sprite.Image.Height, v1 = (float)(rect.Y + rect.Height) / sprite.Image.Height;
        if (s.FlipX) (u0, u1) = (u1, u0);
        if (s.FlipY) (v0, v1) = (v1, v0);
        Quads.Textured(texture.Id,
            ToScreen(Vector2.Transform(r.Min, m)),
            ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
            ToScreen(Vector2.Transform(r.Max, m)),
            ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
            new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0),
            Quads.ToRaylib(colour));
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
            if (!Overlaps(new Rect(centre.X - reach, centre.Y - reach, 2 * reach, 2 * reach))) continue;
            if (texture != 0) DrawTileSprite(t.TileSprite!, texture, q.Rect, m, colour);
            else if (q.RoundCorners == TileCorners.None || t.CornerRoundness <= 0) DrawRect(q.Rect, m, colour);
            else DrawRoundedTile(q, t.CornerRoundness * q.Rect.Width, m, colour);
        }
    }

    // A baked picture is painted on a worker as soon as its map is seen, usually above the view
    // where the next chunk is made, so it is ready by the time it scrolls in.
    void DrawPicture(TilemapRenderer t, PixelImage picture)
    {
        if (!picture.IsPainted) picture.PaintSoon();
        var r = t.Bounds;
        var m = t.Transform.LocalToWorld;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        if (!Overlaps(new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)))) return;
        Quads.Textured(_textures.Get(picture).Id,
            ToScreen(a),
            ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
            ToScreen(b),
            ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
            new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0), Quads.ToRaylib(Platform.Rendering.Color.White));
    }

    void DrawRect(Rect r, Matrix3x2 m, Raylib_cs.Color colour) => Quads.Solid(
        ToScreen(Vector2.Transform(r.Min, m)),
        ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
        ToScreen(Vector2.Transform(r.Max, m)),
        ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
        colour);

    void DrawTileSprite(Sprite sprite, uint texture, Rect r, Matrix3x2 m, Raylib_cs.Color colour)
    {
        var rect = sprite.Rect;
        float u0 = (float)rect.X / sprite.Image.Width, u1 = (float)(rect.X + rect.Width) / sprite.Image.Width;
        float v0 = (float)rect.Y / sprite.Image.Height, v1 = (float)(rect.Y + rect.Height) / sprite.Image.Height;
        Quads.Textured(texture,
            ToScreen(Vector2.Transform(r.Min, m)),
            ToScreen(Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m)),
            ToScreen(Vector2.Transform(r.Max, m)),
            ToScreen(Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m)),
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
        var centre = ToScreen(Vector2.Transform(r.Center, m));
        for (int i = 0; i < n; i++) Quads.Triangle(centre, _outline[i], _outline[(i + 1) % n], colour);
    }

    int Corner(int n, bool round, Vector2 corner, Vector2 inward, float startDegrees, float radius, Matrix3x2 m)
    {
        if (!round)
        {
            _outline[n++] = ToScreen(Vector2.Transform(corner, m));
            return n;
        }
        var centre = corner + inward * radius;
        for (int i = 0; i <= CornerSegments; i++)
        {
            float a = (startDegrees + 90f * i / CornerSegments) * Transform.Deg2Rad;
            _outline[n++] = ToScreen(Vector2.Transform(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, m));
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
            _strip.Add(ToScreen(line.GetWorldPosition(i % count)), width * _pixelsPerUnit / 2,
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
        if (trail.Emitting) AddTrailPoint(trail, trail.Transform.Position, 0f);
        _strip.End();
    }

    void AddTrailPoint(TrailRenderer trail, Vector2 world, float age)
    {
        float width = trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age;
        _strip.Add(ToScreen(world), width * _pixelsPerUnit / 2, Quads.ToRaylib(Color.Lerp(trail.StartColor, trail.EndColor, age)));
    }

    void DrawParticles(ParticleSystem system)
    {
        int count = system.ParticleCount;
        if (count == 0) return;
        var sprite = system.Sprite ?? _dot;
        var texture = _textures.Get(sprite.Image).Id;
        var rect = sprite.Rect;
        float u0 = (float)rect.X / sprite.Image.Width, u1 = (float)(rect.X + rect.Width) / sprite.Image.Width;
        float v0 = (float)rect.Y / sprite.Image.Height, v1 = (float)(rect.Y + rect.Height) / sprite.Image.Height;
        for (int i = 0; i < count; i++)
        {
            var (size, colour) = system.GetParticleLook(i);
            if (colour.A <= 0f) continue;
            var p = ToScreen(system.GetParticlePosition(i));
            float h = size * _pixelsPerUnit / 2;
            Quads.Textured(texture,
                new Vector2(p.X - h, p.Y + h), new Vector2(p.X + h, p.Y + h), new Vector2(p.X + h, p.Y - h), new Vector2(p.X - h, p.Y - h),
                new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0), new Vector2(u0, v0),
                Quads.ToRaylib(colour));
        }
    }
}
