/*
 * Checks keyboard and pointer input as game code sees it, through the static Input class of a
 * running host. Tests feed the host's input state between frames; running a frame takes those
 * changes in, and the static getters then answer for that frame. States that last one frame, such
 * as Down, Up, pointer delta and scroll, are checked again after a further frame to see them end.
 */
using System.Numerics;

namespace IronPrecinct.Platform.Tests.Input;

[Collection(HostCollection.Name)]
public sealed class InputStateTests
{
    /// <summary>
    /// Inside this namespace a bare Input would mean the namespace
    /// IronPrecinct.Platform.Tests.Input, so the class is reached through Platform. The tuple lets
    /// one assertion cover all three states.
    /// </summary>
    private static (bool Down, bool Held, bool Up) Key(KeyCode key) =>
        (Platform.Input.GetKeyDown(key), Platform.Input.GetKey(key), Platform.Input.GetKeyUp(key));

    [Fact]
    public void A_press_is_down_for_one_frame_held_until_released_and_up_for_one_frame()
    {
        using var test = TestHost.Started(() => { });
        test.Host.Input.PressKey(KeyCode.Space);
        test.Host.RunFrames(1);
        Assert.Equal((true, true, false), Key(KeyCode.Space));
        Assert.True(Platform.Input.anyKeyDown);
        test.Host.RunFrames(1);
        // Down lasts only for the frame that took in the press; Held goes on until the release.
        Assert.Equal((false, true, false), Key(KeyCode.Space));
        test.Host.Input.ReleaseKey(KeyCode.Space);
        test.Host.RunFrames(1);
        Assert.Equal((false, false, true), Key(KeyCode.Space));
        test.Host.RunFrames(1);
        Assert.Equal((false, false, false), Key(KeyCode.Space));
    }

    [Fact]
    public void A_press_and_release_inside_one_frame_still_count_as_a_press()
    {
        using var test = TestHost.Started(() => { });
        test.Host.Input.TapKey(KeyCode.Escape);
        test.Host.RunFrames(1);
        // Down and Up share the frame and Held is false, so code that only asks GetKey would miss
        // such a tap.
        Assert.Equal((true, false, true), Key(KeyCode.Escape));
        test.Host.RunFrames(1);
        Assert.Equal((false, false, false), Key(KeyCode.Escape));
    }

    [Fact]
    public void Losing_focus_releases_every_held_key()
    {
        using var test = TestHost.Started(() => { });
        test.Host.Input.PressKey(KeyCode.W);
        test.Host.Input.PressKey(KeyCode.Mouse0);
        test.Host.RunFrames(1);
        // W alone pushes the Vertical axis to 1; the check after the release shows it back at 0.
        Assert.Equal(1f, Platform.Input.GetAxis("Vertical"));
        test.Host.Input.ReleaseAll();
        test.Host.RunFrames(1);
        Assert.Equal((false, false, true), Key(KeyCode.W));
        // Mouse0 was pressed as a key code and is read here as mouse button 0: both are the same
        // button.
        Assert.True(Platform.Input.GetMouseButtonUp(0));
        Assert.Equal(0f, Platform.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_pointer_moves_between_frames_and_its_delta_lasts_one_frame()
    {
        using var test = TestHost.Started(() => { });
        test.Host.Input.MovePointerTo(new Vector2(100f, 50f));
        // This frame absorbs the jump to (100, 50), so that it doesn't count in the delta measured
        // next.
        test.Host.RunFrames(1);
        test.Host.Input.MovePointerBy(new Vector2(10f, -5f));
        // Locked movement adds to the delta but not to the position: the delta is 10 + 2 = 12
        // across, while the pointer only goes from 100 to 110.
        test.Host.Input.AddLockedMovement(new Vector2(2f, 0f));
        test.Host.Input.Scroll(1.5f);
        test.Host.RunFrames(1);
        Assert.Equal(new Vector2(110f, 45f), Platform.Input.mousePosition);
        Assert.Equal(new Vector2(12f, -5f), Platform.Input.mouseDelta);
        Assert.Equal(1.5f, Platform.Input.mouseScrollDelta);
        test.Host.RunFrames(1);
        Assert.Equal(Vector2.Zero, Platform.Input.mouseDelta);
        Assert.Equal(0f, Platform.Input.mouseScrollDelta);
        Assert.Equal(new Vector2(110f, 45f), Platform.Input.mousePosition);
    }
}
