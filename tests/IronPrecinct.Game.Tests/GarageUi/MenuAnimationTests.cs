/*
 * Checks the menu's text styles and its moving parts (pulse, scrolling strip, button fill and
 * turning stand) without loading the garage. The tests build a few objects inside a OneSceneHost,
 * run its clock for a set time and compare the value reached with the one worked out from speed or
 * duration. Components are added in the build callback, so they start with the scene. Float
 * results are compared to two or three decimals, because frames rarely end exactly on the wanted
 * moment.
 */
using System.Numerics;
using IronPrecinct.Game.GarageUi;
using IronPrecinct.Platform;

namespace IronPrecinct.Game.Tests.GarageUi;

/// <summary>The style table and the small animations, each on a scene of its own.</summary>
[Collection(HostCollection.Name)]
public sealed class MenuAnimationTests
{
    [Fact]
    public void A_style_beyond_the_table_is_logged_and_the_label_keeps_its_look()
    {
        using var scene = new OneSceneHost(() =>
        {
            // Eight styles fill indexes 0 to 7, and ButtonStyleC lies beyond them. The lookup then
            // has to return null and log a line instead of throwing, and the label keeps its size
            // of 12.
            new GameObject("Styles").AddComponent<GameUIStyleManager>().styles = [.. Enumerable.Range(0, 8).Select(_ => new Style { fontSize = 40 })];
            var label = new GameObject("Label").AddComponent<Text>();
            label.fontSize = 12;
            label.gameObject.AddComponent<StyleApplier>().myStyle = TextStyles.ButtonStyleC;
        });

        Assert.Null(GameUIStyleManager.Instance.GetStyle(TextStyles.ButtonStyleC));
        Assert.Contains("1988 : Style With Enum ButtonStyleCNot Found , Array out of bounds", scene.Host.Log.Lines);
        Assert.Equal(12, scene.Get<Text>("Label").fontSize);
    }

    [Fact]
    public void A_style_sets_font_size_and_colour_adds_the_effects_it_asks_for_and_keeps_those_it_does_not()
    {
        var red = new Color(1f, 0f, 0f);
        using var scene = new OneSceneHost(() =>
        {
            new GameObject("Styles").AddComponent<GameUIStyleManager>().styles =
            [
                new Style { font = "DejaVuSans-Bold", fontSize = 30, fontColor = red, ifShadow = false, ifOutline = true, outlineColor = Color.blue },
            ];
            var label = new GameObject("Label").AddComponent<Text>();
            // The label has a green shadow before the style is applied. The style asks for no
            // shadow, which must leave this one alone and not remove or recolour it.
            label.gameObject.AddComponent<Shadow>().effectColor = Color.green;
            label.gameObject.AddComponent<StyleApplier>().myStyle = TextStyles.HeadingStyleA;
        });

        var text = scene.Get<Text>("Label");
        Assert.Equal(("DejaVuSans-Bold", 30, red), (text.font, text.fontSize, text.color));
        // An Outline also counts as a Shadow in this lookup, so it is filtered out to leave the
        // plain shadow alone.
        var shadow = Assert.Single(text.gameObject.GetComponents<Shadow>(), s => s is not Outline);
        Assert.Equal(Color.green, shadow.effectColor);
        Assert.Equal(Color.blue, text.gameObject.GetComponent<Outline>()!.effectColor);
    }

    [Fact]
    public void A_new_pulse_replaces_the_running_one_half_a_second_each_way()
    {
        using var scene = new OneSceneHost(() => new GameObject("Play").AddComponent<Pulsator>());
        var pulse = scene.Get<Pulsator>("Play");
        // The pulse the component started by itself is stopped somewhere along its way, so the new
        // one replaces a pulse in motion.
        scene.Host.RunSeconds(0.5f);

        pulse.pulseScale(1.5f, 0.5f);
        // The starting scale is read after the call and not assumed to be 1: half a second later
        // the scale is 1.5, and another half second brings it back to this value.
        var start = pulse.transform.localScale.X;
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(1.5f, pulse.transform.localScale.X, 2);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(start, pulse.transform.localScale.X, 2);

        pulse.stopPulsing();
        // Stopping must freeze the scale where it is, so it is compared with itself 0.3 seconds
        // later.
        var kept = pulse.transform.localScale;
        scene.Host.RunSeconds(0.3f);
        Assert.Equal(kept, pulse.transform.localScale);
    }

    /// <summary>
    /// From 0.3 the strip has to arrive at 1 and from 0.8 at 0, while exactly 0.5 stays put.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1f)]
    [InlineData(0.8f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void A_moved_scroll_view_drifts_toward_its_nearer_end(float movedTo, float driftsTo)
    {
        using var scene = new OneSceneHost(() =>
        {
            var view = new GameObject("Strip").AddComponent<ScrollRect>();
            view.verticalNormalizedPosition = 0.5f;
            view.gameObject.AddComponent<AutoScroller>().scrollRect = view;
        });
        var strip = scene.Get<ScrollRect>("Strip");

        strip.verticalNormalizedPosition = movedTo;
        // A drift takes about 95 seconds, so 47.5 is its middle: from 0.3 to 1 the strip must
        // stand at 0.65. The further 48 seconds end just past the arrival.
        scene.Host.RunSeconds(47.5f);
        Assert.Equal((movedTo + driftsTo) / 2f, strip.verticalNormalizedPosition, 2);
        scene.Host.RunSeconds(48f);

        Assert.Equal(driftsTo, strip.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_reward_button_fill_restarts_when_shown_again_instead_of_doubling()
    {
        using var scene = new OneSceneHost(() =>
        {
            var shine = new GameObject("Shine").AddComponent<Image>();
            shine.gameObject.AddComponent<ButtonFillTweener>();
        });
        var image = scene.Get<Image>("Shine");
        scene.Host.RunSeconds(1.25f);
        // Half the fill is reached after 1.25 seconds, which is the measure for the second showing
        // below.
        Assert.Equal(0.5f, image.fillAmount, 2);

        // Hiding and showing again must drop the old tween and start from 0. Were the old one
        // still running, two tweens would drive the same image and the count at the end would be
        // 2.
        image.gameObject.SetActive(false);
        image.gameObject.SetActive(true);
        Assert.Equal(0f, image.fillAmount);
        scene.Host.RunSeconds(1.25f);

        Assert.Equal(0.5f, image.fillAmount, 2);
        Assert.Equal(1, scene.Host.Tweens.Count);
    }

    [Fact]
    public void A_stand_turns_slowly_about_its_upright_axis()
    {
        using var scene = new OneSceneHost(() => new GameObject("Stand").AddComponent<DisplayStandTurner>().degreesPerSecond = 10f);
        var stand = scene.Get<DisplayStandTurner>("Stand").transform;

        scene.Host.RunSeconds(3f);

        // 10 degrees a second for 3 seconds make 30 degrees, and sin 30° is 0.5. The absolute
        // value accepts a turn either way; the other two checks make sure that the stand does not
        // tilt.
        var facing = stand.forward;
        Assert.Equal(0.5f, MathF.Abs(facing.X), 2);
        Assert.Equal(0f, facing.Y, 3);
        Assert.Equal(1f, Vector3.Dot(stand.up, Vector3.UnitY), 3);
    }
}
