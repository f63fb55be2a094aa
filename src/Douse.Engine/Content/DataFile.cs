namespace Douse.Engine;

/// <summary>
/// Whole-file reads of data files (levels, taps, hints, languages) with a cap on their size, so a
/// huge or endless file (/dev/zero) is refused with a clear error instead of filling the memory.
/// </summary>
public static class DataFile
{
    public const int MaxBytes = 4 * 1024 * 1024;

    /// <summary>The file's text; an <see cref="IOException"/> when it cannot be read or is larger than <paramref name="maxBytes"/>.</summary>
    public static string ReadText(string path, int maxBytes = MaxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[stream.CanSeek && stream.Length <= maxBytes ? Math.Max(1, (int)stream.Length + 1) : 64 * 1024];
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > maxBytes)
                {
                    throw TooLarge(path, maxBytes);
                }

                Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
            }

            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0)
            {
                break;
            }

            total += n;
            if (total > maxBytes)
            {
                throw TooLarge(path, maxBytes);
            }
        }

        return new System.Text.UTF8Encoding(false).GetString(StripBom(buffer, ref total), 0, total);
    }

    private static byte[] StripBom(byte[] b, ref int count)
    {
        if (count >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF)
        {
            count -= 3;
            return b[3..(count + 3)];
        }

        return b;
    }

    private static IOException TooLarge(string path, int maxBytes) =>
        new($"the file is larger than {maxBytes / (1024 * 1024)} MB, the most a data file may be ({path})");
}
