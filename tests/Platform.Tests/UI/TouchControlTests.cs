using System.Numerics;
using Wildscope.Platform.Core;
using Wildscope.Platform.Input;
using Wildscope.Platform.UI;
using Wildscope.Platform.UI.Touch;
using InputApi = Wildscope.Platform.Input.Input;

namespace Wildscope.Platform.Tests.UI;

[Collection("Engine")]
public class TouchControlTests
{
    /// <summary>Reads the named inputs in Update, as the game's input controller does.</summary>
    private sealed class Reader : Behaviour
    {
        public string Button = "Fire";
        public readonly List<string> Frames = new();
        public float MouseX, MouseY, Horizontal, Vertical;

        protected internal override void Update()
        {
            Frames.Add($"{(InputApi.GetButton(Button) ? "held" : "-")}{(InputApi.GetButtonDown(Button) ? " down" : "")}{(InputApi.GetButtonUp(Button) ? " up" : "")}");
            MouseX = InputApi.GetAxis("Mouse X");
            MouseY = InputApi.GetAxis("Mouse Y");
            Horizontal = InputApi.GetAxis("Horizontal");
            Vertical = InputApi.GetAxis("Vertical");
        }
    }

    private static RectTransform Control(string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = UiKit.Node(UiKit.Canvas(), name, anchor, position, size);
        rt.SceneObject.AddComponent<Image>();
        return rt;
    }

    [Theory]
    [InlineData("Fire")]
    [InlineData("Zoom")]
    [InlineData("Pause")]
    public void An_on_screen_button_holds_its_named_button_from_the_frame_it_is_pressed(string name)
    {
        using var host = UiKit.Start();
        Control(name + "Button", new Vector2(1, 0), new Vector2(-100, 100), new Vector2(120, 120)).SceneObject
            .AddComponent<TouchButton>(b => b.ButtonName = name);
        var reader = new SceneObject("R").AddComponent<Reader>(r => r.Button = name);
        host.Step();
        var at = new Vector2(1280 - 100, 720 - 100);
        host.Press(at);
        host.Step();
        host.Release();
        host.Step();
        Assert.Equal(new[] { "-", "held down", "held", "- up", "-" }, reader.Frames);
    }

    [Fact]
    public void A_left_press_on_the_hud_is_not_a_shot_but_one_on_the_world_is()
    {
        using var host = UiKit.Start();
        Control("Pause", new Vector2(0, 1), new Vector2(60, -60), new Vector2(80, 80)).SceneObject.AddComponent<TouchButton>(b => b.ButtonName = "Pause");
        var reader = new SceneObject("R").AddComponent<Reader>();
        host.Press(new Vector2(60, 60));
        host.Release();
        host.Press(new Vector2(640, 360));
        host.Release();
        Assert.Equal(new[] { "-", "-", "held down", "- up" }, reader.Frames);
    }

    [Fact]
    public void Dragging_the_look_area_turns_into_mouse_axes_for_the_frames_it_moves()
    {
        using var host = UiKit.Start();
        var area = new SceneObject("Look", UiKit.Canvas().Transform).AddComponent<RectTransform>().Stretch();
        area.SceneObject.AddComponent<Image>(i => i.Color = Color.Clear);
        area.SceneObject.AddComponent<TouchLookArea>(l => l.Sensitivity = 0.05f);
        var reader = new SceneObject("R").AddComponent<Reader>();
        host.Press(new Vector2(600, 300));
        host.MoveTo(new Vector2(620, 290));
        // counted once: the drag, not also the raw mouse movement under it
        Assert.Equal(1f, reader.MouseX, 4);
        Assert.Equal(0.5f, reader.MouseY, 4);
        host.Step();
        Assert.Equal(0f, reader.MouseX);
        host.Release(new Vector2(600, 290)); // the lift-off movement is still the drag's
        Assert.Equal(-1f, reader.MouseX, 4);
        host.MoveTo(new Vector2(610, 290));  // a free pointer after the drag turns nothing
        Assert.Equal(0f, reader.MouseX, 4);
    }

    [Fact]
    public void The_stick_gives_walk_axes_within_its_range_and_centres_on_release()
    {
        using var host = UiKit.Start();
        var stick = Control("Stick", new Vector2(0, 0), new Vector2(150, 150), new Vector2(200, 200));
        var handle = new SceneObject("Knob", stick.Transform).AddComponent<RectTransform>();
        var s = stick.SceneObject.AddComponent<TouchStick>(t => { t.Range = 60; t.Handle = handle; });
        var reader = new SceneObject("R").AddComponent<Reader>();
        var centre = new Vector2(150, 720 - 150);
        host.Press(centre + new Vector2(30, 0));
        Assert.Equal((0.5f, 0f), (reader.Horizontal, reader.Vertical));
        host.MoveTo(centre + new Vector2(0, -90)); // up, beyond the range
        Assert.Equal(0f, reader.Horizontal, 4);
        Assert.Equal(1f, reader.Vertical, 4);
        Assert.Equal(new Vector2(0, 60), handle.AnchoredPosition);
        host.Release();
        Assert.Equal((0f, 0f), (reader.Horizontal, reader.Vertical));
        Assert.Equal(Vector2.Zero, s.Value);
    }

    [Fact]
    public void Virtual_input_sets_buttons_and_axes_that_read_at_once()
    {
        using var host = UiKit.Start();
        host.Step();
        VirtualInput.SetButtonDown("Jump");
        VirtualInput.SetAxis("Horizontal", -0.25f);
        Assert.True(VirtualInput.GetButtonDown("Jump"));
        Assert.Equal(-0.25f, VirtualInput.GetAxis("Horizontal"));
        host.Step();
        Assert.True(InputApi.GetButton("Jump"));
        Assert.False(InputApi.GetButtonDown("Jump"));
        VirtualInput.SetButtonUp("Jump");
        VirtualInput.SetAxisZero("Horizontal");
        Assert.True(InputApi.GetButtonUp("Jump"));
        Assert.Equal(0f, InputApi.GetAxis("Horizontal"));
    }

    [Fact]
    public void A_locked_cursor_is_a_view_control_the_ui_ignores()
    {
        using var host = UiKit.Start();
        var (_, clicks) = UiKit.Button(UiKit.Canvas(), "Play", Vector2.Zero, new Vector2(200, 100));
        var reader = new SceneObject("R").AddComponent<Reader>();
        InputApi.CursorLocked = true;
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(0, clicks.Count);
        Assert.Equal(new[] { "held down", "- up" }, reader.Frames);
        InputApi.CursorLocked = false;
        host.ClickAt(new Vector2(640, 360));
        Assert.Equal(1, clicks.Count);
    }
}
