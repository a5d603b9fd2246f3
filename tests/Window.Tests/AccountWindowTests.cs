using System.Text.Json;
using Engine;

namespace Window.Tests;

/// <summary>
/// The account screens in a window against the driver's stand-in: point transfers of two members (an outing sent
/// and taken back, points collected and rejected), the device ledger after a sign-out, and the play-record window
/// on each of its tabs. The scripts' expect steps check the status texts and that the balances shown are the server's.
/// </summary>
public class AccountWindowTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Two_members_send_take_back_collect_and_reject_points(int width, int height)
    {
        var run = DriverRun.OnScreen(DriverRun.Script("transfers.txt"), width, height, 0);
        run.AssertScreenshotSizes(width, height, "transfer-panel.png", "transfer-dialog.png", "transfer-sent.png", "transfer-cancelled.png",
            "transfer-incoming.png", "transfer-lists.png");

        // The dialog dims the lobby round it; its cream fields stand on the burgundy card.
        var panel = run.Screenshot("transfer-panel.png");
        var dialog = run.Screenshot("transfer-dialog.png");
        Assert.True(Brightness(dialog, width / 8, height / 4, width / 4, height / 4) < 0.75f * Brightness(panel, width / 8, height / 4, width / 4, height / 4),
            "the lobby is dimmed behind the dialog");
        Assert.True(DriverRun.Count(dialog, width / 2, height / 4, width / 2, height / 2, c => c.R > 220 && c.G > 215 && c.B > 200) > 3000, "the PIN and amount fields");
    }

    [Fact]
    public void After_a_sign_out_the_device_ledger_receives_rejects_cancels_and_sends()
    {
        var ledger = new
        {
            entries = new[]
            {
                new { id = new string('a', 32), from = "QX135790", to = "QX246810", amount = 40, time = "29 Dec 18:05" },
                new { id = new string('b', 32), from = "QX112233", to = "QX246810", amount = 25, time = "30 Dec 09:12" },
                new { id = new string('c', 32), from = "QX246810", to = "QX998877", amount = 15, time = "30 Dec 10:40" },
            },
        };
        var settings = new { strings = new Dictionary<string, string> { ["pt_member"] = "QX246810", ["pt_ledger"] = JsonSerializer.Serialize(ledger) } };
        var run = DriverRun.Start(DriverRun.Script("ledger.txt"), data => File.WriteAllText(Path.Combine(data, "settings.json"), JsonSerializer.Serialize(settings)),
            "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        run.AssertScreenshotSizes(1920, 1080, "ledger-panel.png", "ledger-dialog.png", "ledger-wrong-pin.png", "ledger-lists.png");
        var stored = File.ReadAllText(Path.Combine(run.Folder, "data", "settings.json"));
        Assert.DoesNotContain("4321", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void The_play_record_window_shows_each_tab()
    {
        var run = DriverRun.Start(DriverRun.Script("record.txt"), "--record-window", "--screen", "1920x1080");
        Assert.True(run.ExitCode == 0, run.Output);
        var shots = new[] { "record-summary.png", "record-coins.png", "record-play.png", "record-outing.png" };
        run.AssertScreenshotSizes(1920, 1080, shots);
        foreach (var name in shots)
        {
            var shot = run.Screenshot(name);
            // The shown tab and period are the lobby's green pill, over the lobby's maroon panel; the lobby behind is dimmed.
            Assert.True(DriverRun.Count(shot, 0, 0, 1920, 1080, c => c.G > 120 && c.R < 90 && c.B < 120) > 5000, name + ": the green tab and chip");
            Assert.True(DriverRun.Count(shot, 0, 0, 1920, 1080, c => c.R > 40 && c.R > 2 * c.G && c.R > 2 * c.B) > 100000, name + ": the maroon panel");
        }
    }

    private static float Brightness(Texture shot, int x, int y, int w, int h)
    {
        double sum = 0;
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
            {
                var c = shot.GetPixel(i, shot.Height - 1 - j);
                sum += c.R + c.G + c.B;
            }
        return (float)(sum / (w * h * 3));
    }
}
