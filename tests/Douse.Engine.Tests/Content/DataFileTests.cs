/*
 * Checks the size cap and text decoding of DataFile.ReadText against one temporary file. xUnit
 * builds a new instance for each case, so each gets its own path, and Dispose removes the file
 * afterwards.
 */
namespace Douse.Engine.Tests.Content;

public sealed class DataFileTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "douse-data-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// File.Delete accepts a missing file, which the "/dev/zero" case needs because it writes none.
    /// </summary>
    public void Dispose() => File.Delete(file);

    [Theory]
    [InlineData(0)]
    [InlineData(100)]
    [InlineData(DataFile.MaxBytes)]
    public void A_file_up_to_the_cap_is_read_whole(int size)
    {
        File.WriteAllText(file, new string('a', size));
        Assert.Equal(size, DataFile.ReadText(file).Length);
    }

    [Fact]
    public void A_byte_order_mark_is_not_part_of_the_text()
    {
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, (byte)'[', (byte)']']);
        Assert.Equal("[]", DataFile.ReadText(file));
    }

    /// <summary>
    /// The null case is one byte over the cap. An endless device has no useful length to check up
    /// front, so the limit must hold while reading.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/dev/zero")]
    public void A_larger_or_endless_file_is_refused(string? path)
    {
        if (path is null)
        {
            File.WriteAllText(file, new string('a', DataFile.MaxBytes + 1));
        }

        var e = Assert.Throws<IOException>(() => DataFile.ReadText(path ?? file));
        Assert.Contains("larger than 4 MB", e.Message);
    }
}
