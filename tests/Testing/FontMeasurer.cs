/*
 * Parses each font file once into a table from character to advance, held as a fraction of the
 * text size, so measuring is a lookup and a multiplication. Load builds a regular and a bold Face,
 * and Advance picks between them. The Face constructor works in order: it finds the tables, reads
 * the height and widths, picks a character map, then walks that map's segments to fill the table.
 * TrueType numbers are big-endian, hence the explicit reads.
 */
using System.Buffers.Binary;
using Engine.UI;

namespace Testing;

/// <summary>
/// Glyph advances read from the game's own font files (the horizontal metrics of a TrueType font), scaled as the
/// window scales them, so a headless layout wraps where the window does; lines are 1.2 sizes apart, as there.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    private readonly Face _regular;
    private readonly Face _bold;

    private FontMeasurer(Face regular, Face bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>The two faces the game draws with, from the shipped fonts folder.</summary>
    public static FontMeasurer Load(string fontDirectory) =>
        new(Face.Read(Path.Combine(fontDirectory, "DejaVuSans.ttf")), Face.Read(Path.Combine(fontDirectory, "DejaVuSans-Bold.ttf")));

    /// <summary>The faces the game ships, from its assets folder.</summary>
    public static FontMeasurer Shipped() => Load(Path.Combine(Engine.Platform.Application.AssetsDirectory, "fonts"));

    public float Advance(char c, float size, bool bold) => (bold ? _bold : _regular).Advance(c) * size;

    public float LineHeight(float size) => size * 1.2f;

    private sealed class Face
    {
        /// <summary>
        /// Holds only characters below 0x2000 that have a glyph; the others get the fallback.
        /// </summary>
        private readonly Dictionary<char, float> _advances = new();
        private readonly float _fallback;

        private Face(byte[] font)
        {
            int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            var offsets = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int i = 0; i < tables; i++)
            {
                // The table directory follows a 12-byte header in 16-byte entries: the tag comes
                // first and the table's offset from the file start is at byte 8.
                int entry = 12 + (i * 16);
                string tag = System.Text.Encoding.ASCII.GetString(font, entry, 4);
                offsets[tag] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8));
            }

            // The window loads glyphs at a pixel height that spans ascender to descender, not the em square.
            int hhea = offsets["hhea"];
            // The descender is signed and normally negative, so subtracting it adds its depth:
            // 1900 and -500 give 2400.
            float height = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4)) - BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6));
            int metrics = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(offsets["hhea"] + 34));
            int hmtx = offsets["hmtx"];
            // Each full metric takes 4 bytes, the advance first. Glyphs past the last one share
            // its advance: with 100 metrics, glyph 150 reads entry 99.
            float AdvanceOf(int glyph) =>
                BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(hmtx + (Math.Min(glyph, metrics - 1) * 4))) / height;

            // The Windows Unicode map (format 4) covers every character the game writes.
            int cmap = offsets["cmap"];
            int subtables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(cmap + 2));
            int map = -1;
            for (int i = 0; i < subtables && map < 0; i++)
            {
                int record = cmap + 4 + (i * 8);
                int platform = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record));
                int encoding = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(record + 2));
                // Subtable offsets count from the start of cmap, not of the file.
                int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(record + 4));
                if (platform == 3 && encoding == 1 && BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at)) == 4)
                {
                    map = at;
                }
            }

            if (map < 0)
            {
                throw new InvalidDataException("the font has no Unicode character map");
            }

            // The file stores twice the segment count. Four parallel arrays of 2-byte values
            // follow, with 2 bytes of padding after the first: for 3 segments they start at 14,
            // 22, 28 and 34 from the map.
            int segments = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(map + 6)) / 2;
            int ends = map + 14;
            int starts = ends + (segments * 2) + 2;
            int deltas = starts + (segments * 2);
            int ranges = deltas + (segments * 2);
            for (int s = 0; s < segments; s++)
            {
                int end = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(ends + (s * 2)));
                int start = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(starts + (s * 2)));
                short delta = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(deltas + (s * 2)));
                int rangeAt = ranges + (s * 2);
                int range = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeAt));
                for (int c = start; c <= end && c < 0x2000; c++)
                {
                    int glyph;
                    if (range == 0)
                    {
                        // Glyph numbers wrap at 65536, so the mask keeps a negative sum in range:
                        // 65 with delta -29 gives 36, and 32 with delta -40 gives 65528.
                        glyph = (c + delta) & 0xFFFF;
                    }
                    else
                    {
                        // The range value is a byte distance from its own slot in the array, so
                        // the slot's address is part of the sum.
                        glyph = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(rangeAt + range + ((c - start) * 2)));
                        // Zero means no glyph and must stay zero; adding the delta would turn a
                        // missing character into some other glyph.
                        glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                    }

                    if (glyph != 0)
                    {
                        _advances[(char)c] = AdvanceOf(glyph);
                    }
                }
            }

            // Read after the loop, once the table is filled. A character without an entry is as
            // wide as '?', or 0.6 of the size if the font lacks that too.
            _fallback = _advances.TryGetValue('?', out float q) ? q : 0.6f;
        }

        public static Face Read(string path) => new(File.ReadAllBytes(path));

        public float Advance(char c) => _advances.TryGetValue(c, out float a) ? a : _fallback;
    }
}
