using System.Buffers.Binary;

namespace Tromvale.Desktop;

/// <summary>
/// The icon containers of Windows (<c>.ico</c>) and macOS (<c>.icns</c>), each holding the same
/// picture at several sizes as PNG images, which both systems read inside their containers.
/// </summary>
internal static class IconFiles
{
    /// <summary>The sizes, in pixels, a Windows icon carries: the shell picks one for each place it shows it.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    // The type code of each size in an .icns file, for the sizes macOS reads as PNG.
    private static readonly (int Size, string Type)[] IcnsTypes =
        [(16, "icp4"), (32, "icp5"), (64, "icp6"), (128, "ic07"), (256, "ic08"), (512, "ic09"), (1024, "ic10")];

    /// <summary>The sizes, in pixels, a macOS icon carries.</summary>
    public static IEnumerable<int> IcnsSizes => IcnsTypes.Select(t => t.Size);

    /// <summary>An <c>.ico</c> file of the PNG pictures in <paramref name="pngs"/>, keyed by their size.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var sizes = IcoSizes.Where(pngs.ContainsKey).ToArray();
        const int header = 6, entry = 16;
        var output = new byte[header + entry * sizes.Length + sizes.Sum(s => pngs[s].Length)];
        var span = output.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sizes.Length);
        var offset = header + entry * sizes.Length;
        for (var i = 0; i < sizes.Length; i++)
        {
            var png = pngs[sizes[i]];
            var at = span[(header + entry * i)..];
            // A width or height of 256 is written as 0.
            at[0] = (byte)(sizes[i] % 256);
            at[1] = (byte)(sizes[i] % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return output;
    }

    /// <summary>An <c>.icns</c> file of the PNG pictures in <paramref name="pngs"/>, keyed by their size.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        var types = IcnsTypes.Where(t => pngs.ContainsKey(t.Size)).ToArray();
        var output = new byte[8 + types.Sum(t => 8 + pngs[t.Size].Length)];
        var span = output.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)output.Length);
        var offset = 8;
        foreach (var (size, type) in types)
        {
            var png = pngs[size];
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return output;
    }
}
