namespace Engine.Tests.Rendering;

public class NativeBufferTests
{
    // A small buffer comes from the C heap, a big one (a megabyte here) is a mapping of its own: both behave alike.
    [Theory]
    [InlineData(1000)]
    [InlineData(256 * 1024)]
    public void A_buffer_starts_clear_keeps_what_is_written_gives_pages_back_and_is_gone_once_freed(int count)
    {
        var buffer = new NativeBuffer<int>(count, clear: true);
        Assert.All(buffer.Span.ToArray(), v => Assert.Equal(0, v));
        for (var i = 0; i < count; i++) buffer.Span[i] = i + 1;
        Assert.Equal(count, buffer.Span[count - 1]);

        // Values given back read as zero where the system took whole pages, and as written where it kept them.
        buffer.GiveBack(count / 4, count / 2);
        var span = buffer.Span;
        for (var i = 0; i < count; i++)
            if (i < count / 4 || i >= count / 4 + count / 2) Assert.Equal(i + 1, span[i]);
            else Assert.True(span[i] == 0 || span[i] == i + 1);

        buffer.Dispose();
        Assert.Throws<ObjectDisposedException>(() => buffer.Span.Length);
        buffer.Dispose();
    }
}
