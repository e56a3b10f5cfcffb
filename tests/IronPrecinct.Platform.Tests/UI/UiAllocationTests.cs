/*
 * Guards against garbage created by a canvas that does not change. The scene mixes a layout group,
 * buttons, rich text with links, shadows, an aspect-keeping picture and a filled bar, so that a
 * frame passes through many layout and drawing paths. The test warms up, then compares the
 * thread's allocation counter before and after 300 frames.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class UiAllocationTests
{
    [Fact]
    public void AFrameOfAnUnchangedCanvasAllocatesNothing()
    {
        using var ui = new UiTestHost(() =>
        {
            var canvas = UiTestHost.Canvas();
            var column = UiTestHost.Rect(canvas, "Column", Vector2.Zero, new Vector2(400f, 600f));
            var group = column.AddComponent<VerticalLayoutGroup>();
            group.spacing = 4f;
            for (var i = 0; i < 10; i++)
            {
                var button = UiTestHost.Button(column, $"Button{i}", 0f, 0f, 300f, 40f);
                var label = UiTestHost.Rect(button.gameObject, $"Label{i}", Vector2.Zero, new Vector2(300f, 40f)).AddComponent<Text>();
                label.text = $"<b>Go</b> to <color=red>level</color> <link=l{i}>{i}</link>";
                label.gameObject.AddComponent<Shadow>();
            }
            var picture = UiTestHost.Panel(canvas, "Picture", 900f, 100f, 200f, 100f);
            picture.sprite = new Texture2D("picture", null, 64, 32);
            picture.preserveAspect = true;
            var bar = UiTestHost.Panel(canvas, "Bar", 900f, 300f, 200f, 20f);
            bar.type = ImageType.Filled;
            bar.fillAmount = 0.5f;
        });
        // Over a button, so the hit, its hover and its tint are part of every frame.
        ui.Host.Input.MovePointerTo(new Vector2(640f, 360f));
        // Lets one-time work such as JIT compilation and first-use buffers happen before the count
        // starts.
        ui.Host.RunFrames(30);

        // This counter covers the calling thread only, so allocations made on other threads would
        // not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.RunFrames(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Proves that the pointer was over a control; without a hit, zero bytes would say nothing
        // about the hover path.
        Assert.NotNull(EventSystem.Of(ui.Host).PointerHit);
        Assert.Equal(0, allocated);
    }
}
