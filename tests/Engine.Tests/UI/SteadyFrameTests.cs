/*
 * Guards against managed allocations in a frame where nothing changes. It builds a panel with a
 * masked list, buttons, best-fit gradient labels and an input field, warms up, and then measures
 * the bytes this thread allocates over 60 frames.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void A_still_ui_lays_out_draws_and_routes_without_allocating()
    {
        var ui = new UiFixture();
        var panel = ui.Image("Panel", ui.Root, Vector2.Zero, new Vector2(800, 600));
        panel.GameObject.AddComponent<Outline>();
        var list = RectTransform.Create("List", panel.Transform);
        list.Stretch();
        list.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 4;
        list.GameObject.AddComponent<RectMask>();
        for (int i = 0; i < 10; i++)
        {
            var row = ui.Image("Row" + i, list, Vector2.Zero, new Vector2(100, 30));
            row.GameObject.AddComponent<Button>();
            var label = RectTransform.Create("Label", row.Transform).GameObject.AddComponent<Text>();
            label.Value = "Row " + i;
            label.ResizeTextForBestFit = true;
            label.Gradient = new TextGradient(Color.White, Color.Gray);
        }
        var field = panel.GameObject.AddComponent<InputField>();
        field.TextComponent = list.GetChild(0).GetChild(0).GameObject.GetComponent<Text>();
        var drawList = new DrawList();
        // Rests the pointer on the panel, so routing has something under it in each frame.
        ui.Host.MovePointer(new Vector2(960, 540));
        // Lets one-time work such as filling caches and growing buffers finish before the
        // measurement. The same draw list is used throughout, as a new one would itself allocate.
        for (int i = 0; i < 400; i++)
        {
            ui.Host.Step();
            drawList.Clear();
            ui.Ui.AddTo(drawList, ui.Host);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 60; i++)
        {
            ui.Host.Step();
            drawList.Clear();
            ui.Ui.AddTo(drawList, ui.Host);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten rows with an image and a label each make at least 20 commands, so the test can't
        // pass by drawing nothing. The message is built after the measurement.
        Assert.True(drawList.Commands.Count >= 20, drawList.Commands.Count + " commands");
    }
}
