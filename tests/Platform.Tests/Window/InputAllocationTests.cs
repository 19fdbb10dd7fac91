/*
 * Measures that the input path, from a scripted backend through WindowInput to the focused and
 * clicked buttons, allocates no memory once warm. A local function plays a fixed pattern of input,
 * one host step per frame, first unmeasured and then between two readings of the thread's
 * allocation counter.
 */
using System.Numerics;
using Platform.Tests.UI;
using Platform.UI;
using Raylib_cs;

namespace Platform.Tests.Window;

public sealed class InputAllocationTests
{
    /// <summary>
    /// Clicks, key taps, a held gamepad button and the focus moving through a screen of buttons, for many
    /// frames after a warm-up: the key events are reused and nothing on the input path allocates.
    /// </summary>
    [Fact]
    public void Steady_frames_of_clicks_keys_gamepad_and_focus_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var backend = new FakeInputBackend { ReportsButtonEvents = true, PadPlugged = true };
        host.Engine.Input.Source = new WindowInput(backend, () => host.Engine.Input.TextEditing);
        var canvas = UIFixture.Canvas("canvas");
        UIFixture.Dispatcher("input");
        for (var i = 0; i < 4; i++)
        {
            UIFixture.Button("button" + i, canvas.Transform, new Vector2(0, 150 - (i * 100)), new Vector2(200, 60));
        }

        KeyboardKey[] keys = [KeyboardKey.Down, KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Space, KeyboardKey.A];
        // Periods of 5, 7, 11 and 13 frames share no factor, so keys, clicks, gamepad and wheel
        // keep meeting in new combinations. The pad button goes down at frame 0 of its cycle and
        // is held until frame 5.
        void Play(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                backend.Tap(keys[frame % keys.Length]);
                if (frame % 7 == 0)
                {
                    backend.Button(true, new Vector2(frame % 300, 200));
                    backend.Button(false, new Vector2(frame % 300, 200));
                }

                if (frame % 11 == 0)
                {
                    backend.PadButtons.Add(GamepadButton.LeftFaceDown);
                }
                else if (frame % 11 == 5)
                {
                    backend.PadButtons.Remove(GamepadButton.LeftFaceDown);
                }

                // Set in each frame because the fake keeps its last wheel value until it is told
                // otherwise.
                backend.WheelMove = frame % 13 == 0 ? 1f : 0f;
                host.Step();
            }
        }

        // One-time costs such as compiling methods and growing buffers fall into this run and not
        // into the measured one.
        Play(600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(3000);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
