/*
 * Turns a word into line segments between the lit cells of its glyphs, then strokes the whole list
 * twice, first shifted as a shadow and then in the text colour. Each letter takes six cells
 * across, five for the glyph and one as a gap, and cell scales everything, stroke thickness
 * included.
 */
namespace Quelbrin.Server.Banners;

/// <summary>A 5 × 7 block alphabet for the few words on the banners, drawn as round strokes between the cells.</summary>
internal static class BlockLetters
{
    /// <summary>
    /// Keys are upper case, and a character without an entry makes Draw throw, so new wording may
    /// need new glyphs. Each needs seven rows of five characters, because On indexes that full
    /// range.
    /// </summary>
    static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        [' '] = [".....", ".....", ".....", ".....", ".....", ".....", "....."],
    };

    /// <summary>Width of a word drawn with dots <paramref name="cell"/> pixels apart.</summary>
    public static float Width(string word, float cell) => (word.Length * 6 - 1) * cell;

    /// <summary>Draws the word centred on (cx, cy), with a soft shadow under it.</summary>
    public static void Draw(Canvas canvas, string word, float cx, float cy, float cell, Rgba color, Rgba shadow)
    {
        var left = cx - Width(word, cell) / 2;
        var top = cy - 3.5f * cell;
        var segments = new List<(float, float, float, float)>();
        for (var i = 0; i < word.Length; i++)
        {
            var glyph = Glyphs[char.ToUpperInvariant(word[i])];
            // Neighbours outside the grid count as unlit, so edge cells need no special case and
            // letters never join each other.
            bool On(int row, int col) => row is >= 0 and < 7 && col is >= 0 and < 5 && glyph[row][col] == '#';
            for (var row = 0; row < 7; row++)
            for (var col = 0; col < 5; col++)
            {
                if (!On(row, col)) continue;
                // The half cell centres the dot: "LOGIN" at (190, 45) with cell 6.5 has left 95.75
                // and top 22.25, so its first dot is at (99, 25.5).
                float x = left + (i * 6 + col + 0.5f) * cell, y = top + (row + 0.5f) * cell;
                void Stroke(int toRow, int toCol) => segments.Add((x, y, x + (toCol - col) * cell, y + (toRow - row) * cell));
                // A zero-length stroke marks the cell itself, even if no neighbour joins it.
                Stroke(row, col);
                // Looking only right and downward adds each join once.
                if (On(row, col + 1)) Stroke(row, col + 1);
                if (On(row + 1, col)) Stroke(row + 1, col);
                // Diagonals join only where no straight stroke already turns the corner.
                if (On(row + 1, col + 1) && !On(row, col + 1) && !On(row + 1, col)) Stroke(row + 1, col + 1);
                // The mirrored diagonal, as on the right arm of V, where (4, 4) joins (5, 3).
                if (On(row + 1, col - 1) && !On(row, col - 1) && !On(row + 1, col)) Stroke(row + 1, col - 1);
            }
        }
        float shiftX = cell * 0.25f, shiftY = cell * 0.35f;
        // The shadow of the whole word goes down first, so no letter's shadow falls on its
        // neighbour.
        canvas.Strokes(segments.Select(s => (s.Item1 + shiftX, s.Item2 + shiftY, s.Item3 + shiftX, s.Item4 + shiftY)).ToList(), cell * 0.55f, shadow);
        canvas.Strokes(segments, cell * 0.55f, color);
    }
}
