/*
 * Feeds argument lists to DesktopArguments.Parse and checks the pair it returns: on success the
 * error is null, on refusal the arguments are null and the error gives the reason. Options such as
 * the scene, seed and frame step become properties, while the actions become ScriptStep records in
 * Script, in the order given.
 */
using IronPrecinct.Platform;

namespace IronPrecinct.Desktop.Tests;

public sealed class DesktopArgumentsTests
{
    [Fact]
    public void Script_steps_keep_their_order()
    {
        var (arguments, error) = DesktopArguments.Parse(["--scene", "MainMenu", "--wait-seconds", "1.5", "--click", "Play", "--key", "escape", "--screenshot", "a.png", "--measure-frames", "600", "--quit"]);
        Assert.Null(error);
        Assert.Equal("MainMenu", arguments!.FirstScene);
        // The steps are records, so they compare by type and values; a step out of order or with
        // another value fails here. The scene is no step and must not appear in the list.
        Assert.Equal<ScriptStep>(
            [new ScriptStep.WaitSeconds(1.5f), new ScriptStep.Click("Play"), new ScriptStep.Key(KeyCode.Escape), new ScriptStep.Screenshot("a.png"), new ScriptStep.MeasureFrames(600), new ScriptStep.Quit()],
            arguments.Script);
    }

    [Fact]
    public void A_seed_and_a_frame_step_make_a_repeatable_run()
    {
        var (arguments, error) = DesktopArguments.Parse(["--seed", "9", "--frame-step", "0.02", "--sweep", "frames"]);
        Assert.Null(error);
        Assert.Equal((9, 0.02f), (arguments!.Seed, arguments.FrameStep));
        // The seed and frame step leave no steps behind: the sweep is alone in the script.
        Assert.Equal<ScriptStep>([new ScriptStep.Sweep("frames")], arguments.Script);
    }

    [Fact]
    public void A_measurement_can_span_steps_and_the_camera_can_be_driven_and_keys_held_under_it()
    {
        // Key names ignore case here, as "w" and "W" both give KeyCode.W. The wheel's value splits
        // at the colon into the control's name and signed notches, so "Strip:-2" becomes "Strip"
        // and -2.
        var (arguments, error) = DesktopArguments.Parse(["--drive", "--hold", "w", "--measure-begin", "--click", "Buy", "--wheel", "Strip:-2", "--wait-frames", "5", "--measure-end", "--release", "W"]);
        Assert.Null(error);
        Assert.Equal<ScriptStep>(
            [new ScriptStep.Drive(), new ScriptStep.Hold(KeyCode.W), new ScriptStep.MeasureBegin(), new ScriptStep.Click("Buy"), new ScriptStep.Wheel("Strip", -2f), new ScriptStep.WaitFrames(5), new ScriptStep.MeasureEnd(), new ScriptStep.Release(KeyCode.W)],
            arguments!.Script);
    }

    /// <summary>
    /// The player's name is optional: with nothing after it, or with another option such as --quit
    /// next, novice is assumed. Without --autoplay the player stays null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--autoplay" }, "novice")]
    [InlineData(new[] { "--autoplay", "novice", "--level", "2" }, "novice")]
    [InlineData(new[] { "--autoplay", "--quit" }, "novice")]
    [InlineData(new[] { "--level", "2" }, null)]
    public void Autoplay_names_the_novice_as_the_player(string[] args, string? player)
    {
        var (arguments, error) = DesktopArguments.Parse(args);
        Assert.Null(error);
        Assert.Equal(player, arguments!.Autoplay);
    }

    [Fact]
    public void Autoplay_refuses_a_player_it_does_not_have()
    {
        var (arguments, error) = DesktopArguments.Parse(["--autoplay", "expert"]);
        Assert.Null(arguments);
        // The refusal has to name the player that is accepted, not just reject "expert".
        Assert.Contains("novice", error);
    }

    /// <summary>
    /// Each reason is only a fragment the error must contain, either the option's name or the rule
    /// broken. The frame step must be above 0 and at most 0.1, so both 0 and 0.5 are refused.
    /// </summary>
    [Theory]
    [InlineData("--size", "12x12", "at least 64")]
    [InlineData("--size", "wide", "WIDTHxHEIGHT")]
    [InlineData("--wait-seconds", "soon", "--wait-seconds")]
    [InlineData("--key", "NoSuchKey", "--key")]
    [InlineData("--hold", "NoSuchKey", "--hold")]
    [InlineData("--click", null, "needs a value")]
    [InlineData("--wheel", "Strip", "NAME:NOTCHES")]
    [InlineData("--wheel", "Strip:down", "--wheel")]
    [InlineData("--level", "nine", "--level")]
    [InlineData("--seed", "any", "--seed")]
    [InlineData("--frame-step", "0", "above 0")]
    [InlineData("--frame-step", "0.5", "at most 0.1")]
    public void Bad_values_are_refused_with_the_reason(string option, string? value, string reason)
    {
        // A null value stands for an option given last with nothing after it, as in the --click
        // case.
        string[] args = value is null ? [option] : [option, value];
        var (arguments, error) = DesktopArguments.Parse(args);
        Assert.Null(arguments);
        Assert.Contains(reason, error);
    }
}
