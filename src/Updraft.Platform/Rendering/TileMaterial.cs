namespace Updraft.Platform.Rendering;

/// <summary>A colour shared by many tile maps: changing it recolours every wall that uses it at once.</summary>
public sealed class TileMaterial
{
    public Color Color { get; set; } = Color.White;
}
