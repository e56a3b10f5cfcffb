/*
 * Checks tweens on UI controls by advancing the host's simulated time. Each test builds one
 * control, starts a tween on it after the scene is up, runs the host for a while, and then reads
 * the control, the values it announced or the tween's state.
 */
namespace IronPrecinct.Platform.Tests.UI;

[Collection(HostCollection.Name)]
public sealed class UiTweenTests
{
    [Fact]
    public void A_fill_tween_reaches_its_target_at_the_given_time()
    {
        using var ui = new UiTestHost(() => UiTestHost.Panel(UiTestHost.Canvas(), "Bar", 0f, 0f, 100f, 10f).fillAmount = 0f);
        var image = ui.Get<Image>("Bar");

        image.DOFillAmount(0.8f, 1f).SetEase(Ease.Linear);
        ui.Host.RunSeconds(0.5f);
        // Linear easing makes the expected value simple: half the time gives half of 0.8.
        Assert.Equal(0.4f, image.fillAmount, 2);
        // Takes the total to 1.1 seconds, past the end, so the fill must stop at its target and
        // not overshoot.
        ui.Host.RunSeconds(0.6f);
        Assert.Equal(0.8f, image.fillAmount, 5);
    }

    [Fact]
    public void A_scroll_tween_moves_the_view_and_announces_each_step()
    {
        var positions = new List<float>();
        using var ui = new UiTestHost(() =>
        {
            var scroll = UiTestHost.Panel(UiTestHost.Canvas(), "View", 0f, 0f, 100f, 100f).gameObject.AddComponent<ScrollRect>();
            scroll.onValueChanged.AddListener(p => positions.Add(p.Y));
        });
        var view = ui.Get<ScrollRect>("View");

        view.DOVerticalNormalizedPos(0f, 0.5f).SetEase(Ease.Linear);
        ui.Host.RunSeconds(1f);

        Assert.Equal(0f, view.verticalNormalizedPosition);
        Assert.True(positions.Count > 10);
        // Equal to its own descending sort means that the position never went back up on the way
        // to 0.
        Assert.Equal(positions.OrderByDescending(p => p), positions);
    }

    [Fact]
    public void A_tween_dies_with_its_control()
    {
        using var ui = new UiTestHost(() => UiTestHost.Panel(UiTestHost.Canvas(), "Bar", 0f, 0f, 100f, 10f).fillAmount = 0f);
        var image = ui.Get<Image>("Bar");
        var tween = image.DOFillAmount(1f, 1f);

        EngineObject.Destroy(image.gameObject);
        // The tween is not stopped by hand; it must end by itself within these frames once its
        // control is destroyed.
        ui.Host.RunFrames(2);

        Assert.False(tween.isActive);
        Assert.Equal(0, ui.Host.Tweens.Count);
    }
}
