/*
 * Runs the options scene in a window opened on the menu host's engine, then compares single pixels
 * of one captured frame with expected colours. The sample points come from the scene itself: each
 * bar's start, end and knob positions are projected by the engine's camera into the frame. The
 * preference has to be stored before the scenes load, and the window opens on the scene already
 * loaded.
 */
using System.Numerics;
using Gatewheel.Tests.Menus;
using Menuweave;
using Platform;

namespace Gatewheel.Tests.Music;

/// <summary>The options screen in the real window: each slider's filled part, groove and knob show where its value puts them; saved as "options.png".</summary>
public sealed class OptionsWindowTests
{
    [WindowFact]
    public void TheVolumeSlidersDrawTheirPartsAndKnobsAtTheirValues()
    {
        using var menus = new MenuHost(registerGame: false);
        // Only the sound volume is stored; the music slider is expected at 0.5 without any value
        // set here.
        menus.Host.Engine.Preferences.SetFloat(SoundManager.VolumeKey, 0.8f);
        menus.Host.LoadScene(MenuScenes.Launch);
        menus.Host.LoadScene(MenuScenes.Options);
        Assert.True(WindowHost.TryOpen(menus.Host.Engine, new WindowOptions { OpenAudio = false, FixedDelta = 1f / 60f }, out var window, out var problem), problem);
        try
        {
            window!.RunFrames(20);
            var frame = window.CaptureFrame();
            WindowShots.Save(frame, "options.png");

            var camera = menus.Host.Engine.Camera;
            foreach (var (barId, value) in new[] { (MusicManager.VolumeKey, 0.5f), (SoundManager.VolumeKey, 0.8f) })
            {
                var bar = SceneObject.Find(barId)!.GetComponent<ProgressBar>()!;
                var start = bar.PointS!.Transform.Position;
                var end = bar.PointE!.Transform.Position;
                var knob = bar.Button!.Transform.Position;
                Assert.Equal(Vector3.Lerp(start, end, value).X, knob.X, 3);

                // Halfway from start to knob lies inside the filled part: at value 0.8 this is 0.4
                // of the track.
                AssertNear(frame, camera.WorldToScreen(Vector3.Lerp(start, knob, 0.5f)), MenuPalette.LightBlue, barId + " filled part");
                // Sixty percent of the way from knob to end: at 0.8 this is 0.92 of the track, at
                // 0.5 it is 0.8.
                AssertNear(frame, camera.WorldToScreen(Vector3.Lerp(knob, end, 0.6f)), Color.FromHex("#262D48"), barId + " groove");
                AssertNear(frame, camera.WorldToScreen(knob + new Vector3(0f, 0.17f, 0f)), Color.FromHex("#F0F2FC"), barId + " knob");
            }
        }
        finally
        {
            window?.Dispose();
        }
    }

    /// <summary>
    /// Reads one pixel, with the coordinates cut to whole numbers. Red, green and blue must each
    /// differ by less than 0.2; alpha is not compared.
    /// </summary>
    static void AssertNear(Texture frame, Vector2 at, Color expected, string what)
    {
        var seen = frame.GetPixel((int)at.X, (int)at.Y);
        Assert.True(
            MathF.Abs(seen.R - expected.R) < 0.2f && MathF.Abs(seen.G - expected.G) < 0.2f && MathF.Abs(seen.B - expected.B) < 0.2f,
            $"{what}: {expected} expected but {seen} is drawn at {at}.");
    }
}
