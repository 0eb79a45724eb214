using Lanternkeep.Desktop.Input;
using Lanternkeep.Engine.Core;
using Raylib_cs;

namespace Lanternkeep.Desktop.Tests;

/// <summary>The window's gamepad, read from a stand-in of raylib's pad state, into the engine's input path.</summary>
[Collection("Engine")]
public sealed class PadInputTests
{
    /// <summary>A pad whose held buttons and leaning stick are set frame by frame; it counts what it is asked beyond whether it is there.</summary>
    private sealed class FakePad : IPadState
    {
        public bool Available { get; set; } = true;
        public HashSet<GamepadButton> Down { get; } = [];
        public Dictionary<GamepadAxis, float> Axes { get; } = [];
        public int Asked { get; private set; }

        public bool IsDown(GamepadButton button)
        {
            Asked++;
            return Down.Contains(button);
        }

        public float Axis(GamepadAxis axis)
        {
            Asked++;
            return Axes.GetValueOrDefault(axis);
        }

        /// <summary>Sets the state from "RightFaceDown LeftX=0.9": buttons held and axes leaning.</summary>
        public void Hold(string state)
        {
            Down.Clear();
            Axes.Clear();
            foreach (var part in state.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (part.Split('=') is [var axis, var value]) Axes[Enum.Parse<GamepadAxis>(axis)] = float.Parse(value, System.Globalization.CultureInfo.InvariantCulture);
                else Down.Add(Enum.Parse<GamepadButton>(part));
        }
    }

    [Theory]
    // A button counts once as it goes down, however long it is held.
    [InlineData("0:RightFaceDown|16:RightFaceDown|33:|50:RightFaceDown", "A|||A")]
    // A held direction steps at once, again after 400 ms, then every 100 ms.
    [InlineData("0:LeftFaceDown|300:LeftFaceDown|400:LeftFaceDown|450:LeftFaceDown|500:LeftFaceDown", "Down||Down||Down")]
    // The stick leans into a direction past half way, the stronger axis winning; a new direction steps at once.
    [InlineData("0:LeftX=0.9|16:LeftX=0.9 LeftY=0.2|33:LeftY=-0.8|50:LeftX=0.3", "Right||Up|")]
    [InlineData("0:MiddleRight LeftTrigger2|16:RightTrigger1 RightFaceRight", "LeftTrigger Start|B RightShoulder")]
    [InlineData("0:LeftFaceLeft RightFaceLeft|16:LeftFaceLeft RightFaceLeft RightFaceUp|33:MiddleLeft", "Left X|Y|Back")]
    public void Held_buttons_become_presses_and_directions_repeat(string frames, string expected)
    {
        var pad = new FakePad();
        var reader = new PadReader(pad);
        var presses = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            var (at, state) = (frame[..frame.IndexOf(':')], frame[(frame.IndexOf(':') + 1)..]);
            pad.Hold(state);
            var read = reader.Read(TimeSpan.FromMilliseconds(int.Parse(at, System.Globalization.CultureInfo.InvariantCulture)));
            presses.Add(string.Join(' ', read.Select(p => p.ToString()).Order(StringComparer.Ordinal)));
        }

        Assert.Equal(expected, string.Join('|', presses));
    }

    [Fact]
    public void Without_a_pad_nothing_is_read_but_whether_one_is_there()
    {
        var pad = new FakePad { Available = false };
        pad.Hold("RightFaceDown LeftX=1");
        var reader = new PadReader(pad);

        var read = Enumerable.Range(0, 600).SelectMany(frame => reader.Read(TimeSpan.FromMilliseconds(frame * 16))).ToList();

        Assert.Equal((0, 0), (read.Count, pad.Asked));
    }

    [Fact]
    public void Pad_presses_reach_the_engine_as_its_pad_buttons_and_the_keys_they_stand_for()
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        var host = new GameHost();
        var probe = new GameObject("Probe").AddComponent<PadProbe>();
        var pad = new FakePad();
        var reader = new PadReader(pad);

        foreach (var (at, state) in new[] { (0, "RightFaceDown"), (16, "RightFaceLeft"), (33, "LeftFaceUp"), (50, "RightFaceRight") })
        {
            pad.Hold(state);
            InputTranslator.Queue(new InputFrame { Events = [.. reader.Read(TimeSpan.FromMilliseconds(at)).Select(p => new PadInput(p))] });
            host.Step(1 / 60f);
        }

        Assert.Equal(["pad A", "key Enter", "pad X", "pad Up", "key Up", "pad B", "key Escape"], probe.received);
        Assert.Equal(InputDevice.Gamepad, EventSystem.lastDevice);
    }

    [WindowFact]
    public void In_a_window_the_pad_presses_follow_the_window_s_own_input_into_the_engine_and_no_pad_is_seen_under_x() => HiddenWindow.Run(() =>
    {
        GameHost.ResetEngine();
        GameProcess.Reset();
        var host = new GameHost();
        var probe = new GameObject("Probe").AddComponent<PadProbe>();
        var pad = new FakePad();
        var window = new RaylibInput(pad);

        foreach (var state in new[] { "RightFaceDown", "RightFaceDown", "RightFaceLeft MiddleRight" })
        {
            pad.Hold(state);
            Raylib.PollInputEvents();
            InputTranslator.Queue(window.Read());
            host.Step(1 / 60f);
        }

        Assert.Equal(["pad A", "key Enter", "pad X", "pad Start"], probe.received);
        Assert.False(new RaylibPadState().Available);
    });

    /// <summary>Takes X for itself and lets the other buttons go on as their keys.</summary>
    private sealed class PadProbe : Component, IPadHandler, IKeyHandler
    {
        public readonly List<string> received = [];

        public bool OnPad(PadButton button)
        {
            received.Add($"pad {button}");
            return button == PadButton.X;
        }

        public bool OnKey(Key key)
        {
            received.Add($"key {key}");
            return true;
        }
    }
}
