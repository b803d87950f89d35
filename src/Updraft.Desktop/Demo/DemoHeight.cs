/*
 * Each frame it cuts the bird's Y to a whole number and rewrites the label only when that number
 * changes.
 */
using Updraft.Platform.Scene;
using Updraft.Platform.Ui;

namespace Updraft.Desktop.Demo;

/// <summary>Writes the height climbed into a text, like a score.</summary>
internal sealed class DemoHeight : Component
{
    public Transform? Bird { get; set; }
    public Text? Label { get; set; }
    /// <summary>
    /// -1 lets a first height of 0 be written.
    /// </summary>
    int _shown = -1;

    protected override void Update()
    {
        if (Bird is null || Label is null) return;
        int height = (int)Bird.Position.Y;
        if (height == _shown) return;
        _shown = height;
        Label.Value = $"Height {height}";
    }
}
