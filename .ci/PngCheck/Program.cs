/*
 * Walks the chunks of a PNG held in memory, joins its IDAT data, inflates that as one zlib stream
 * and rebuilds the pixel rows, gathering distinct colours in a set. Main turns the count into an
 * exit code: 0 for more than one colour, 1 for a single colour or a caught read failure, 2 for a
 * wrong argument count. Each row is restored from the one before it, so rows must be decoded in
 * order from the top.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace PngCheck;

/// <summary>
/// Exit 0 when the PNG file decodes and holds more than one colour; 1 otherwise.
/// Reads the 8-bit, non-interlaced RGB and RGBA files the game writes.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: PngCheck FILE.png");
            return 2;
        }
        try
        {
            var (width, height, colours) = CountColours(File.ReadAllBytes(args[0]));
            Console.WriteLine($"{args[0]}: {width}x{height}, {(colours > 1000 ? "over 1000" : colours.ToString())} colours");
            if (colours > 1) return 0;
            Console.Error.WriteLine("the picture is of one colour");
            return 1;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{args[0]}: {e.Message}");
            return 1;
        }
    }

    private static (int Width, int Height, int Colours) CountColours(byte[] file)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG file");

        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            // A length of 2^31 or more turns negative in the cast, and the check below refuses it.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // Twelve bytes surround the data: 4 of length, 4 of type and 4 of CRC, which is
            // stepped over and not compared.
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("truncated chunk");
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit non-interlaced files are read");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"colour type {data[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");

        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // The first row has no row above it; the filters count that as zeros, which a new array
        // holds.
        var previous = new byte[stride];
        var row = new byte[stride];
        var colours = new HashSet<uint>();
        for (var y = 0; y < height; y++)
        {
            // One filter byte precedes each row. A row cut short makes ReadExactly throw
            // EndOfStreamException, an IOException that Main reports.
            var filter = inflater.ReadByte();
            if (filter < 0) throw new InvalidDataException("image data ends early");
            inflater.ReadExactly(row);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < stride; x += channels)
            {
                // RGB pixels get alpha 255, so pure red packs to 0xFF0000FF with or without an
                // opaque alpha channel.
                var rgba = (uint)(row[x] << 24 | row[x + 1] << 16 | row[x + 2] << 8 | (channels == 4 ? row[x + 3] : 255));
                // The set stops growing at 1001 entries, enough for Main to tell "over 1000" from
                // exactly 1000.
                if (colours.Count <= 1000) colours.Add(rgba);
            }
            (previous, row) = (row, previous);
        }
        return (width, height, colours.Count);
    }

    /// <summary>
    /// Restores the row in place from left to right, because row[i - bpp] must already hold its
    /// final value when byte i needs it.
    /// </summary>
    private static void Unfilter(int filter, byte[] row, byte[] previous, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0, up = previous[i], upLeft = i >= bpp ? previous[i - bpp] : 0;
            // The cast keeps the sum modulo 256, as the format requires: 200 + 100 gives 44.
            row[i] = (byte)(row[i] + filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) / 2,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown row filter {filter}"),
            });
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20, 12 the
    /// estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
