/*
 * Checks that a tilemap's solid cells become a small number of merged boxes, and that these follow
 * later edits to the grid. Fill turns rows of text into cells and Chunk supplies a tall shaft with
 * walls and a floor. One test compares box counts for several grids; the other lands a body on the
 * floor and then removes it.
 */
using System.Numerics;
using Updraft.Platform.Physics;
using Updraft.Platform.Scene;

namespace Updraft.Platform.Tests.Physics;

public class TilemapColliderTests
{
    /// <summary>Rows top first; '#' is solid.</summary>
    static void Fill(Tilemap map, params string[] rows)
    {
        // The first row sets the width for the whole map, so there must be at least one row and
        // none should be longer than the first.
        map.Resize(rows[0].Length, rows.Length);
        // Text runs from the top down while map row 0 is the bottom, so the row is flipped: of 24
        // rows, the last one goes to row 0.
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                map.SetSolid(c, rows.Length - 1 - r, rows[r][c] == '#');
    }

    static string[] Chunk()
    {
        var rows = new string[24];
        for (int r = 0; r < 23; r++) rows[r] = "#............#";
        rows[23] = "##############";
        return rows;
    }

    /// <summary>
    /// A full block merges into one box. The ring needs four, one for each side, and the open
    /// shapes need three: two walls and a floor.
    /// </summary>
    public static TheoryData<string[], int> Grids => new()
    {
        { new[] { "...", "..." }, 0 },
        { new[] { "#####", "#####", "#####" }, 1 },
        { new[] { "###", "#.#", "###" }, 4 },
        { new[] { "#..#", "####" }, 3 },
        { Chunk(), 3 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Solid_cells_merge_into_few_boxes(string[] rows, int boxes)
    {
        TilemapCollider2D walls = null!;
        using var scene = new PhysicsScene(s =>
        {
            var o = new GameObject(s.Host, "walls");
            Fill(o.AddComponent<Tilemap>(), rows);
            walls = o.AddComponent<TilemapCollider2D>();
        });

        // BoxCount is already right before any step, while the fixtures are checked once a step
        // has run.
        Assert.Equal(boxes, walls.BoxCount);
        scene.Step();
        Assert.Equal(boxes, walls.Fixtures.Count);
    }

    [Fact]
    public void Tile_walls_are_solid_and_follow_changes_to_the_grid()
    {
        Tilemap map = null!;
        Rigidbody2D box = null!;
        ContactLog log = null!;
        using var scene = new PhysicsScene(s =>
        {
            var o = new GameObject(s.Host, "walls");
            o.Transform.Position = new Vector2(-28, 0);
            map = o.AddComponent<Tilemap>();
            Fill(map, Chunk());
            o.AddComponent<TilemapCollider2D>();
            var b = s.Box("box", new Vector2(0, 20), new Vector2(2, 2), body: RigidbodyType2D.Dynamic);
            box = b.GetComponent<Rigidbody2D>()!;
            log = b.AddComponent<ContactLog>();
        });
        scene.Step(150);
        // The ray below puts the floor's top at y = 4, so a box of half height 1 rests at 5. The
        // 14 columns start at x = -28, and the ray to the right meets the last one at 24.
        Assert.Equal(5f, box.Position.Y, 1);
        Assert.Equal(1, log.Count("enter walls"));
        Assert.Equal(4f, scene.Physics.Raycast(new Vector2(10, 8), new Vector2(0, -1)).Distance, 3);
        Assert.Equal(24f, scene.Physics.Raycast(Vector2.Zero + new Vector2(0, 50), new Vector2(1, 0)).Distance, 3);

        // The box must be asleep here, so that the edit to the grid has to wake it.
        Assert.False(box.IsAwake);
        // Clears columns 1 to 12 of the bottom row, the floor between the walls, and leaves both
        // corners solid.
        for (int c = 1; c < 13; c++) map.SetSolid(c, 0, false);
        scene.Step(60);

        Assert.Equal(1, log.Count("exit walls"));
        Assert.True(box.Position.Y < 0, "the box falls through the removed floor");
    }
}
