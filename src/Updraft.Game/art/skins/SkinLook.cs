using System.Numerics;
using Updraft.Platform.Rendering;

namespace Updraft.Game.Art.Skins;

/// <summary>The outline of a skin's body; each has its own head, beak and wing places.</summary>
public enum BodyShape { Round, Egg, Wide, Teardrop, Boxy, Pear, Tiny, Bean, Kite }

/// <summary>Markings painted inside the body in the accent colour.</summary>
public enum Pattern { Plain, Belly, Stripes, Spots, Mask, Split, Chevron }

public enum Beak { Short, Long, Hooked, Duck, Toucan, Pointy }

public enum Eyes { Round, Big, Sleepy, Angry, Goggles, Shades }

/// <summary>What the bird wears or grows on its head (or, for spikes, along its back).</summary>
public enum Topper { None, Tuft, Crest, TopHat, Horns, Antenna, Halo, Bow, Helmet, Leaf, Flame, Mohawk, Propeller, Ears, Beanie, Spikes, Cap, Fin, Star }

/// <summary>Everything the painter needs to draw one skin's body picture.</summary>
public sealed record SkinLook(
    BodyShape Shape, Color Body, Color Accent, Pattern Pattern,
    Beak Beak, Color BeakColour, Eyes Eyes, Topper Topper, Color TopperColour)
{
    /// <summary>
    /// The body is laid out on the first bird's 144 x 125 pixel body (3 x 2.6 world units, its
    /// centre the bird's centre); the picture adds room above it for hats and to the right for
    /// long beaks, and its pivot keeps the body where the first bird's is.
    /// </summary>
    public const int BodyWidth = 144, BodyHeight = 125;
    public const int Width = 160, Height = 160, Headroom = 35;
    public const float PixelsPerUnit = 48;
    public static readonly Vector2 Pivot = new(BodyWidth / 2f / Width, 1 - (Headroom + BodyHeight / 2f) / Height);

    /// <summary>Where the crown sits on this body, in body pixels (y down): just above what it wears.</summary>
    public Vector2 CrownPixel => BodyShapes.Anchors(Shape).Top - new Vector2(0, SkinToppers.Height(Topper));

    /// <summary>The crown's place on the bird in world units from the picture's centre.</summary>
    public Vector3 CrownLocal
    {
        get
        {
            var p = CrownPixel;
            return new Vector3((p.X - BodyWidth / 2f) / PixelsPerUnit, (BodyHeight / 2f - p.Y) / PixelsPerUnit + 0.1f, 0);
        }
    }
}
