namespace Window.Tests;

/// <summary>The window places hold: one more window than places waits until a window before it ends.</summary>
public class WindowSlotTests
{
    [Fact]
    public async Task A_window_beyond_the_places_waits_for_one_to_be_given_back()
    {
        var folder = Directory.CreateTempSubdirectory("zelgame-slots-").FullName;
        var first = WindowSlot.Take(folder, 2);
        using var second = WindowSlot.Take(folder, 2);
        var third = Task.Run(() => WindowSlot.Take(folder, 2));
        // However slow the machine, the third cannot have a place while both are held.
        Assert.NotSame(third, await Task.WhenAny(third, Task.Delay(500)));
        first.Dispose();
        (await third).Dispose();
    }
}
