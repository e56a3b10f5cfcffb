/*
 * Drives a slider on a 400 by 20 bar at (100, 100) through a headless host. Each test builds its
 * scene with SliderHost, fetches "Bar" by name, and checks the value after assignments or pointer
 * input. SliderHost also hands out a list that a change listener fills, which only the
 * announcement test reads.
 */
using System.Numerics;
using IronPrecinct.Platform.Testing;

namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class SliderTests
{
    [Theory]
    [InlineData(0f, 1f, 0.4f, 0.4f)]
    [InlineData(0f, 1f, 1.2f, 1f)]
    [InlineData(0f, 1f, -3f, 0f)]
    [InlineData(10f, 20f, 0f, 10f)]
    [InlineData(10f, 20f, 25f, 20f)]
    [InlineData(-5f, 5f, 2.5f, 2.5f)]
    public void The_value_stays_within_min_and_max(float min, float max, float set, float expected)
    {
        using var ui = SliderHost(out _);
        var slider = ui.Get<Slider>("Bar");
        slider.minValue = min;
        slider.maxValue = max;

        slider.value = set;

        Assert.Equal(expected, slider.value, 5);
    }

    [Fact]
    public void Narrowing_the_range_brings_the_value_inside_it()
    {
        using var ui = SliderHost(out _);
        var slider = ui.Get<Slider>("Bar");
        slider.maxValue = 10f;
        slider.value = 8f;

        // The value is not assigned again, so narrowing the range must itself pull 8 down to 5,
        // which is then the whole range: 5 / 5 = 1.
        slider.maxValue = 5f;

        Assert.Equal(5f, slider.value);
        Assert.Equal(1f, slider.normalizedValue);
    }

    [Fact]
    public void Changes_are_announced_once_and_only_when_the_value_moves()
    {
        using var ui = SliderHost(out var changes);
        var slider = ui.Get<Slider>("Bar");

        slider.value = 0.5f;
        slider.value = 0.5f;
        // 7 is clamped to 1 and announced as 1; the 2 after it clamps to 1 again, so nothing moves
        // and nothing is added.
        slider.value = 7f;
        slider.value = 2f;
        slider.SetValueWithoutNotify(0.1f);

        Assert.Equal([0.5f, 1f], changes);
        Assert.Equal(0.1f, slider.value);
    }

    [Fact]
    public void Pressing_and_dragging_sets_the_value_from_the_pointer_and_the_fill_shows_it()
    {
        using var ui = SliderHost(out _);
        var slider = ui.Get<Slider>("Bar");
        slider.maxValue = 10f;

        // The drag ends 300 pixels into the bar, and 300 / 400 of the range 0 to 10 is 7.5.
        ui.Host.DragPointer(new Vector2(150f, 110f), new Vector2(400f, 110f));

        Assert.Equal(7.5f, slider.value, 3);
        var fill = ui.Frame.ElementOf(slider.fillImage!)!.Fill;
        Assert.Equal(0.75f, fill.Amount, 3);
        UiLayoutTests.AssertRect(new UiRect(100f, 100f, 300f, 20f), fill.Area, "three quarters of the bar");

        slider.interactable = false;
        // On an interactable slider this press, 10 pixels in, would give 0.25.
        ui.Host.ClickAt(new Vector2(110f, 110f));
        Assert.Equal(7.5f, slider.value, 3);
    }

    private static UiTestHost SliderHost(out List<float> changes)
    {
        // A lambda cannot capture an out parameter, so the listener records into this local, which
        // is the same list the caller gets.
        var recorded = new List<float>();
        changes = recorded;
        return new UiTestHost(() =>
        {
            var bar = UiTestHost.Panel(UiTestHost.Canvas(), "Bar", 100f, 100f, 400f, 20f);
            var slider = bar.gameObject.AddComponent<Slider>();
            slider.fillImage = UiTestHost.Panel(bar.gameObject, "Fill", 0f, 0f, 400f, 20f);
            slider.onValueChanged.AddListener(recorded.Add);
        });
    }
}
