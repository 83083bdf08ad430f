/*
 * Checks the table that maps actions to keys and gamepad buttons, and how InputState reads actions
 * through it. Some tests work on InputBindings alone (bind, look up, save, load, reset); others
 * feed key states into an InputState and ask for actions by name. An input frame is bracketed by
 * BeginFrame and EndFrame, and states set before BeginFrame count for that frame. No engine host
 * is needed.
 */
using Wildscope.Platform.Input;

namespace Wildscope.Platform.Tests.Input;

public class InputBindingsTests
{
    /// <summary>
    /// Sets the key before BeginFrame so that the press falls into the new frame. The key stays
    /// down afterwards, and the same state is returned so a query can follow directly.
    /// </summary>
    private static InputState Pressed(InputState s, Key key)
    {
        s.SetKey(key, true);
        s.BeginFrame(0.02f);
        return s;
    }

    [Fact]
    public void A_rebound_key_fires_its_action_and_the_old_key_no_longer_does()
    {
        var s = new InputState();
        // Bind returns the name of the action that had to give up the key, or null when the key
        // was free, as T is here.
        Assert.Null(s.Bindings.Bind("Reload", 0, InputBinding.Of(Key.T)));
        Assert.True(Pressed(s, Key.T).ButtonDown("Reload"));
        // The frame is closed and T let go first, so that R alone could trigger Reload in the next
        // one.
        s.EndFrame();
        s.SetKey(Key.T, false);
        Assert.False(Pressed(s, Key.R).Button("Reload"));
    }

    [Fact]
    public void A_key_another_action_had_is_swapped_onto_it()
    {
        var b = new InputBindings();
        // Reload takes Q and NextWeapon receives Reload's former R, so neither action is left
        // without a key.
        Assert.Equal("NextWeapon", b.Bind("Reload", 0, InputBinding.Of(Key.Q)));
        Assert.Equal(InputBinding.Of(Key.Q), b.Get("Reload", InputDevice.KeyboardMouse));
        Assert.Equal(InputBinding.Of(Key.R), b.Get("NextWeapon", InputDevice.KeyboardMouse));
        // gamepad column too
        Assert.Equal("Jump", b.Bind("Reload", 0, InputBinding.Pad(7)));
        // The slot number is 0 in both calls, so the kind of binding picks the column. Jump gets
        // button 8, which Reload had until then.
        Assert.Equal(InputBinding.Pad(8), b.Get("Jump", InputDevice.Gamepad));
    }

    [Fact]
    public void Bindings_survive_a_save_and_a_load_and_reset_brings_the_defaults()
    {
        var b = new InputBindings();
        b.Bind("Range", 0, InputBinding.Of(Key.G));
        b.Bind("Zoom", 0, InputBinding.Of(Key.Z));
        b.Bind("Fire", 0, InputBinding.Pad(12));
        var again = new InputBindings();
        Assert.Equal(0, again.Load(b.Save()));
        // Comparing the saved texts covers the whole table at once, not just the three changed
        // entries.
        Assert.Equal(b.Save(), again.Save());
        again.Reset();
        Assert.Equal(new InputBindings().Save(), again.Save());
    }

    /// <summary>
    /// Load returns how many entries it skipped. An unknown key, a binding of the wrong device, an
    /// unknown action and a key already taken by an earlier entry each count as one.
    /// </summary>
    [Theory]
    [InlineData("Reload.k0=K:Nope", 1)]
    [InlineData("Reload.k0=P:7", 1)]             // a pad button in a keyboard slot
    [InlineData("Nothing.k0=K:R", 1)]
    [InlineData("Reload.k0=K:T Jump.k0=K:T", 1)] // the second taker of T
    [InlineData("Reload.k0=K:T", 0)]
    public void A_save_s_unusable_entries_are_skipped_and_the_rest_kept(string saved, int skipped)
    {
        var b = new InputBindings();
        Assert.Equal(skipped, b.Load(saved));
        // Holds for both rows that give T to Reload: in the one where Jump asks for T as well, the
        // first taker keeps it.
        if (saved.StartsWith("Reload.k0=K:T", StringComparison.Ordinal)) Assert.Equal(InputBinding.Of(Key.T), b.Get("Reload", InputDevice.KeyboardMouse));
    }

    [Fact]
    public void A_default_a_save_gave_to_another_action_is_not_kept_twice()
    {
        var b = new InputBindings();
        // R is Reload's default key. Loading does not swap as Bind does: Jump gets R and Reload is
        // left with no key, so R has a single holder.
        b.Load("Jump.k0=K:R");
        Assert.Equal(InputBinding.None, b.Get("Reload", InputDevice.KeyboardMouse));
        Assert.Equal(("Jump", 0), b.Holder(InputBinding.Of(Key.R)));
    }

    [Theory]
    [InlineData("Fire1", "Fire")]
    [InlineData("Fire2", "Zoom")]
    [InlineData("Cancel", "Pause")]
    [InlineData("Sprint", "Breath")]
    public void Older_names_follow_their_action_s_bindings(string older, string action)
    {
        // The action is rebound first, so an older name tied to the default key instead of to the
        // action would fail.
        var s = new InputState();
        s.Bindings.Bind(action, 0, InputBinding.Of(Key.K));
        Assert.True(Pressed(s, Key.K).Button(older));
    }

    [Fact]
    public void A_key_bound_to_the_zoom_steps_once_per_press_as_a_wheel_notch_does()
    {
        var s = new InputState();
        s.Bindings.Bind("ZoomIn", 0, InputBinding.Of(Key.Equals));
        // The press gives 0.1 on the wheel axis in its first frame. The key is not released after
        // that, and the next frame must read 0, so holding it does not keep zooming.
        Assert.Equal(0.1f, Pressed(s, Key.Equals).Axis("Mouse ScrollWheel"), 4);
        s.EndFrame();
        s.BeginFrame(0.02f);
        Assert.Equal(0f, s.Axis("Mouse ScrollWheel"));
    }

    [Fact]
    public void The_first_press_of_a_column_is_what_a_rebinding_takes()
    {
        var s = new InputState();
        s.SetGamepadButton(9, true);
        s.SetKey(Key.G, true);
        s.BeginFrame(0.02f);
        Assert.Equal(InputBinding.Of(Key.G), s.FirstPressed(InputDevice.KeyboardMouse));
        Assert.Equal(InputBinding.Pad(9), s.FirstPressed(InputDevice.Gamepad));
        s.EndFrame();
        s.BeginFrame(0.02f);
        // G is still down, but it was not pressed in this frame, so a held key is not picked up as
        // a new binding.
        Assert.True(s.FirstPressed(InputDevice.KeyboardMouse).IsNone);
    }
}
