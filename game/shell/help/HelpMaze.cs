/*
 * Turns rows of letters into a small picture of a maze and its pieces. Of notes every letter that
 * isn't a space by column and row, lays a strip of road between neighbours, then puts the pieces
 * that PieceOf knows on top. AtNight sets the same maze on a dark ground, and HelpParts.Piece
 * borrows PieceOf for a single piece.
 */
namespace Quarra;

/// <summary>A scrap of maze for a help page, from rows of letters: a space is a block, and anything else is road.</summary>
internal static class HelpMaze
{
    private const float Cell = 76;
    private const float RoadWidth = 48;

    public static Node AtNight(params string[] rows) =>
        new Box(Theme.Dark(Theme.Plum)) { Of(rows).At(Anchor.Center) };

    /// <summary>None for bare road.</summary>
    public static Node? PieceOf(char letter) => letter switch
    {
        '.' => Play("pellet", 16),
        'o' => Play("power-pellet", 64),
        'f' => new Image(Sprite.Load("art/local/fruit_model_0001.svg"), Cell),
        'M' => HelpParts.Art("munchar", 96),
        'r' => HelpParts.Art("wisp_red", 88),
        'p' => HelpParts.Art("wisp_pink", 88),
        'c' => HelpParts.Art("wisp_cyan", 88),
        'y' => HelpParts.Art("wisp_orange", 88),
        'b' => new Node { Play("flame-blue"), Play("face-frightened") }.Sized(88, 88),
        '>' => new Icon("arrow-right", Theme.Mint),
        'x' => new Icon("hand-pointing", Theme.Coral, 72),
        _ => null,
    };

    private static Image Play(string name, float? size = null) => new(PlayArt.Load(name), size);

    public static Node Of(params string[] rows)
    {
        // The first row sets the width, so there must be at least one row, and the others should
        // be as long: "   .  " keeps its trailing spaces to match "-M>...".
        var size = new Vector2(rows[0].Length, rows.Length);
        var maze = new Node().Sized(size.X * Cell, size.Y * Cell);
        var cells = rows
            .SelectMany((row, y) => row.Select((letter, x) => (letter, place: new Vector2(x, y))))
            .Where(cell => cell.letter != ' ')
            .ToDictionary(cell => cell.place, cell => cell.letter);

        foreach (var place in cells.Keys)
        {
            // Looking only right and down joins each pair of neighbours once. A strip is 48 + 76 =
            // 124 long and 48 wide, centred halfway between the two, so its round ends overlap at
            // corners. A cell without a neighbour gets no road.
            foreach (var step in new[] { Vector2.UnitX, Vector2.UnitY }.Where(step => cells.ContainsKey(place + step)))
            {
                Put(new Box(Theme.Ink, Box.Round).Sized(RoadWidth + step.X * Cell, RoadWidth + step.Y * Cell), place + step / 2);
            }
        }
        // Comes after all the roads, so that no strip covers a piece.
        foreach (var (place, letter) in cells)
        {
            if (PieceOf(letter) is { } piece) Put(piece, place);
        }
        return maze;

        // Measures from the maze's middle and flips y, because rows count downwards and offsets
        // upwards. In a maze of 6 by 2, place (0, 0) becomes (-2.5, -0.5) cells, an offset of
        // (-190, 38).
        void Put(Node node, Vector2 place) =>
            maze.Add(node.At(Anchor.Center)).Offset = (place - (size - Vector2.One) / 2) * new Vector2(Cell, -Cell);
    }
}
